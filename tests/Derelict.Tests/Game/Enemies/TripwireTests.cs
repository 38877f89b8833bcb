/*
 * Tests a tripwire: a trigger volume that sets off a blast when the player enters and kills after
 * BombThread.KillDelay, or takes an advert on Ghost, with a box nearby that disarms it. The
 * constructor links the box, the wire, the explosion spawner and an advert counter starting at 2,
 * then steps once. Tests walk the player into the wire or use the box, in either order, and let
 * the delay pass. They judge by live "Explosion" objects, played sounds, the prompt text, the
 * death flag and the advert count.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Enemies;

public sealed class TripwireTests
{
    private static readonly AudioClip Blast = new("blast", new float[441], 44100, 1);
    private static readonly Vector3 WireAt = new(0f, 0.3f, 3f);

    private readonly PlayerRig _rig;
    private readonly BombController _box;
    private readonly BombThread _wire;
    private readonly TimerAdStarter _adverts;

    public TripwireTests()
    {
        _rig = new PlayerRig(difficulty: DataStatic.DifficultyNormal);
        _box = Props.Fixture(new BombController(), _rig.Hud.Prompt, success: TextKeys.TripwireDisarmed);
        // One metre ahead puts the box where TapHand can use it without the player moving or
        // turning first.
        _rig.PlaceAhead(_box.SceneObject, 1f);
        var label = _rig.Host.Add(new SceneObject("Ad Label")).AddComponent(new Text());
        _adverts = _rig.Host.Add(new SceneObject("Adverts")).AddComponent(new TimerAdStarter { _sceneController = _rig.SceneController, _adTimerMessage = label, _countAds = 2 });
        var wire = new SceneObject("Wire");
        wire.Transform.Position = WireAt;
        // Centred at y = 0.3 and 0.6 high, the volume reaches from the floor to 0.6 m and is 2 m
        // wide, so a player standing at WireAt is inside it.
        wire.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.6f, 0.3f), IsTrigger = true });
        _wire = wire.AddComponent(new BombThread { _bombController = _box, _timerAdStarter = _adverts, _soundExplosion = Blast });
        // The spawner refers to the wire component, so it has to be added after it.
        wire.AddComponent(new BombExplosionSpawner { _bombThread = _wire, _particleExplosion = ExplosionTemplate.Template });
        _rig.Host.Add(wire);
        _rig.Host.Step();
    }

    /// <summary>
    /// Moves the player at once, without crossing the space between, so the wire notices just a
    /// spot that lies inside it. Three steps give the trigger and what follows from it time to
    /// happen, while staying short of the kill.
    /// </summary>
    private void WalkTo(Vector3 at)
    {
        _rig.Fps.PortingPlayer(PlayerRig.Standing(at.X, at.Z), true);
        _rig.Host.Step(3);
    }

    private void WalkIntoTheWire() => WalkTo(WireAt);

    private bool Dead => _rig.State._playerDied;

    /// <summary>
    /// Evaluated anew at each use and limited to blasts still alive in the active scene; a finished
    /// one no longer counts. Tests that need the whole history look at the played sounds instead.
    /// </summary>
    private IEnumerable<SceneObject> Blasts => _rig.Engine.Scenes.ActiveScene.AllObjects().Where(o => o.Name == "Explosion" && !o.IsDestroyed);

    [Fact]
    public void TheWireBlastsAtOnceKillsAfterTheDelayAndIsGone()
    {
        WalkIntoTheWire();

        var blast = Assert.Single(Blasts);
        // The blast stands at the scene's root. As a child of the wire it would vanish with it,
        // since the wire is destroyed by the end of this test.
        Assert.Null(blast.Transform.Parent);
        Assert.Equal(WireAt, blast.Transform.Position);
        // The sound comes from the box's audio source, which remains when the wire is gone.
        Assert.Contains(_rig.Host.PlayedSounds, s => s.ClipName == Blast.Name && s.SourcePath.Contains(_box.SceneObject.Name));
        Assert.False(Dead, "the kill waits for the blast to reach the player");
        _rig.Host.RunFor(BombThread.KillDelay + 0.05f);
        Assert.True(Dead);
        Assert.True(_wire.SceneObject.IsDestroyed);
        // Exactly one life is lost, measured against the full count so that the test does not
        // depend on its size.
        Assert.Equal(_rig.Heart.GetFullLiveCount() - 1, _rig.Heart.GetLiveCount());
    }

    [Fact]
    public void DefusingAtTheBoxRemovesTheWireAndTheWayIsSafe()
    {
        _rig.TapHand();
        _rig.Host.Step();

        Assert.True(_wire.SceneObject.IsDestroyed);
        Assert.Equal(_rig.Text(TextKeys.TripwireDisarmed), _rig.PromptText);
        Assert.Contains(_rig.Host.PlayedSounds, s => s.ClipName == Props.Success.Name);
        // With the wire gone, walking over its old place must cause neither a blast nor a late
        // death.
        WalkIntoTheWire();
        _rig.Host.RunFor(1f);
        Assert.False(Dead);
        Assert.Empty(Blasts);
    }

    [Fact]
    public void ATrippedWireCannotBeDefusedAnyMore()
    {
        WalkIntoTheWire();
        // Called directly, because the player now stands at the wire and not in front of the box.
        // It falls between the blast and the kill, the moment when disarming might still seem
        // possible.
        _box.HandlerAction();
        _rig.Host.RunFor(BombThread.KillDelay + 0.05f);

        Assert.True(Dead, "a tap on the box after the wire was tripped does not save the player");
        // The late use must also pass without an error, although the wire is already spent.
        Assert.Empty(_rig.Host.Errors);
    }

    [Fact]
    public void AfterTheBlastTheBoxNoLongerClaimsToDisarm()
    {
        // On Ghost the player survives the blast and can still turn to the box.
        DataStatic.Of(_rig.Engine).CurrentDifficulty = DataStatic.DifficultyGhost;
        WalkIntoTheWire();
        _rig.Host.RunFor(BombThread.KillDelay + 0.05f);
        _rig.WaitForPrompt();

        _box.HandlerAction();
        _rig.Host.Step();

        // The box is blocked but not marked as used: the explosion closed it, not a successful
        // disarming. So neither the success text nor its sound may appear.
        Assert.True(_box.IsBlockedItem);
        Assert.False(_box._isUsed);
        Assert.NotEqual(_rig.Text(TextKeys.TripwireDisarmed), _rig.PromptText);
        Assert.DoesNotContain(_rig.Host.PlayedSounds, s => s.ClipName == Props.Success.Name);
    }

    [Theory]
    [InlineData(DataStatic.DifficultyGhost, false, 1)]
    [InlineData(DataStatic.DifficultyEasy, true, 2)]
    [InlineData(DataStatic.DifficultyHard, true, 2)]
    public void OnGhostTheWireCostsAnAdvertInsteadOfALife(int difficulty, bool killed, int advertsLeft)
    {
        DataStatic.Of(_rig.Engine).CurrentDifficulty = difficulty;

        WalkIntoTheWire();
        _rig.Host.RunFor(BombThread.KillDelay + 0.05f);

        Assert.Equal(killed, Dead);
        Assert.Equal(advertsLeft, _adverts._countAds);
        Assert.True(_wire.SceneObject.IsDestroyed);
    }

    [Fact]
    public void OnlyThePlayerTripsTheWireAndOnlyOnce()
    {
        var crate = new SceneObject("Falling Crate");
        // The crate starts at (0.5, 2.3, 3), above the wire's top at 0.6 and within its width, so
        // it falls into the volume without setting it off.
        crate.Transform.Position = WireAt + new Vector3(0.5f, 2f, 0f);
        crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        _rig.Host.Add(crate);
        _rig.Host.RunFor(1.5f);
        Assert.Empty(Blasts);

        // Ghost keeps the player alive after the first trip, so a second walk to the same place is
        // possible.
        DataStatic.Of(_rig.Engine).CurrentDifficulty = DataStatic.DifficultyGhost;
        WalkIntoTheWire();
        WalkTo(Vector3.Zero);
        WalkIntoTheWire();
        _rig.Host.RunFor(1f);

        // Counts sounds over the whole run, so a second blast would show even if its object had
        // already gone. The advert count, down from 2 to just 1, confirms the single trip.
        Assert.Single(_rig.Host.PlayedSounds, s => s.ClipName == Blast.Name);
        Assert.Equal(1, _adverts._countAds);
    }
}
