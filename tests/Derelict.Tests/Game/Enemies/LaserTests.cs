/*
 * Tests a laser barrier: a trigger volume that fires a wall gun when the player enters, then kills
 * after a delay or, on Ghost, takes one advert instead. The constructor wires up the player rig,
 * an advert counter starting at 2, cutters, wires, gun and detector, and steps once before a test
 * begins. Tests then move the player in and out of the volume, cut the wires or change the
 * difficulty, and let time run. Results are read from the played sounds, the player's death flag,
 * the advert count and the gun's own transform.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Enemies;

public sealed class LaserTests
{
    /// <summary>
    /// Silent and 10 ms long (441 samples at 44100 Hz); tests recognise it by its name in the list
    /// of played sounds.
    /// </summary>
    private static readonly AudioClip Shot = new("laser shot", new float[441], 44100, 1);
    private static readonly Vector3 DetectorAt = new(0f, 1f, -3f);
    private static readonly Vector3 GunRest = new(0f, 0f, 0.5f);

    /// <summary>
    /// The factory builds a new object per use; the wires get this template as their _wrongWires.
    /// </summary>
    private static readonly Template CutWires = new("Cut wires", () =>
    {
        var wires = new SceneObject("Cut wires");
        wires.AddComponent(new WrongWires());
        return wires;
    });

    private readonly PlayerRig _rig;
    private readonly Laser _laser;
    private readonly LaserDetector _detector;
    private readonly Wires _wires;
    private readonly CuttersItem _cutters;
    private readonly TimerAdStarter _adverts;

    public LaserTests()
    {
        _rig = new PlayerRig(difficulty: DataStatic.DifficultyNormal);
        var label = _rig.Host.Add(new SceneObject("Ad Label")).AddComponent(new Text());
        // Starts at 2 so that a test can tell one advert taken (1) from none (2) or two (0).
        _adverts = _rig.Host.Add(new SceneObject("Adverts")).AddComponent(new TimerAdStarter { _sceneController = _rig.SceneController, _adTimerMessage = label, _countAds = 2 });
        _cutters = Props.Carriable(new CuttersItem(), _rig.Hud.Prompt, TextKeys.CuttersName);
        _rig.Host.Add(_cutters.SceneObject);
        // The cutters must exist first, because the wires hold them as the item needed to cut. In
        // the same way the detector below needs the finished gun, adverts and wires.
        _wires = Props.Fixture(new Wires { NeedPicableItem = _cutters, _wrongWires = CutWires, _isRemovedAfterUse = true }, _rig.Hud.Prompt, TextKeys.WiresCut);
        _wires.Transform.Position = new Vector3(3f, 1.2f, -4f);
        _rig.Host.Add(_wires.SceneObject);
        _laser = Gun();
        var detector = new SceneObject("Detector");
        detector.Transform.Position = DetectorAt;
        // The volume covers x from -1.5 to 1.5 and z from -3.2 to -2.8. As a trigger it reports
        // whoever enters without blocking the way.
        detector.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 0.4f), IsTrigger = true });
        _detector = detector.AddComponent(new LaserDetector { _laser = _laser, _timerAdStarter = _adverts, _wires = _wires });
        _rig.Host.Add(detector);
        _rig.Host.Step();
    }

    /// <summary>The gun on its mount beside the corridor, its beam hidden until it fires.</summary>
    private Laser Gun()
    {
        var mount = new SceneObject("Laser Mount");
        mount.Transform.Position = new Vector3(-3f, 1.5f, -3f);
        // The quarter turn lays the mount's local Z along world X, across the corridor. With its
        // 0.5 offset the gun rests at (-2.5, 1.5, -3), and its kick shows as a change of local Z.
        mount.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var gun = mount.CreateChild("Gun");
        gun.Transform.LocalPosition = GunRest;
        var beam = gun.CreateChild("Beam");
        beam.AddComponent(new ParticleEffect { PlayOnAwake = false, Looping = false, Duration = 0.1f, StartLifetime = 0.2f });
        beam.SetActive(false);
        // The audio source is added while the initializer is evaluated, so it is on the gun before
        // the laser itself.
        var laser = gun.AddComponent(new Laser { _audioSource = gun.AddComponent(new AudioSource()), _audioShoot = Shot });
        _rig.Host.Add(mount);
        return laser;
    }

    /// <summary>
    /// The rig is built on Normal and a test changes the level afterwards, so the tests count on
    /// the detector reading it when it is crossed.
    /// </summary>
    private void Difficulty(int difficulty) => DataStatic.Of(_rig.Engine).CurrentDifficulty = difficulty;

    /// <summary>
    /// Takes just X and Z from the given spot; the height comes from PlayerRig.Standing. The single
    /// step lets the trigger notice the move.
    /// </summary>
    private void StepAt(Vector3 at)
    {
        _rig.Fps.PortingPlayer(PlayerRig.Standing(at.X, at.Z), true);
        _rig.Host.Step();
    }

    private void CrossTheDetector() => StepAt(DetectorAt);

    /// <summary>
    /// The origin lies outside the volume, so a following CrossTheDetector counts as a new entry.
    /// </summary>
    private void StepBack() => StepAt(Vector3.Zero);

    private void CutTheWires()
    {
        // The wires ask for the cutters, so these must be in the hand before the wires are used.
        _rig.Player.Hand.PickUpItem(_cutters);
        _wires.HandlerAction();
        _rig.Host.Step();
    }

    private bool Dead => _rig.State._playerDied;

    private int Shots => _rig.Host.PlayedSounds.Count(s => s.ClipName == Shot.Name);

    [Theory]
    [InlineData(DataStatic.DifficultyEasy)]
    [InlineData(DataStatic.DifficultyNormal)]
    [InlineData(DataStatic.DifficultyHard)]
    public void Crossing_the_detector_fires_at_once_and_kills_the_player_after_its_delay(int difficulty)
    {
        Difficulty(difficulty);

        CrossTheDetector();

        Assert.Equal(1, Shots);
        Assert.True(_laser._particle!.SceneObject.ActiveSelf && _laser._particle.IsPlaying, "the beam shows");
        // The two waits bracket the delay: alive 0.05 s before it is over, dead about 0.05 s
        // after.
        _rig.Host.RunFor(LaserDetector.ShotDelay - 0.05f);
        Assert.False(Dead, "the shot needs its moment to land");
        _rig.Host.RunFor(0.1f);
        Assert.True(Dead);
        // On these levels a life is the price, so both adverts remain.
        Assert.Equal(2, _adverts._countAds);
    }

    [Fact]
    public void A_shot_kicks_the_gun_back_along_its_mount_and_returns_it_with_a_second_sound()
    {
        CrossTheDetector();
        var furthest = 0f;

        // The condition doubles as a sampler: it records the largest kick at each check and stops
        // the run when the second sound shows that the gun is back.
        Assert.True(_rig.Host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, _laser.Transform.LocalPosition.Z - GunRest.Z);
            return Shots == 2;
        }, 2f), "the gun came back");

        // The kick must come within 2 cm of _posZ and may pass it by no more than 1 mm.
        Assert.InRange(furthest, _laser._posZ - 0.02f, _laser._posZ + 0.001f);
        Assert.True(Vector3.Distance(GunRest, _laser.Transform.LocalPosition) <= 0.01f);
    }

    [Fact]
    public void On_ghost_the_first_crossing_costs_one_advert_instead_of_a_life_and_later_ones_cost_nothing()
    {
        Difficulty(DataStatic.DifficultyGhost);

        CrossTheDetector();
        _rig.Host.RunFor(LaserDetector.ShotDelay + 0.05f);
        StepBack();
        CrossTheDetector();
        _rig.Host.RunFor(LaserDetector.ShotDelay + 0.05f);

        Assert.False(Dead);
        // The first crossing takes the count from 2 to 1, and the second leaves it there.
        Assert.Equal(1, _adverts._countAds);
        Assert.True(Shots >= 2, "it fires at every crossing");
    }

    [Theory]
    [InlineData(DataStatic.DifficultyNormal)]
    [InlineData(DataStatic.DifficultyGhost)]
    public void With_its_wires_cut_the_barrier_shows_no_beam_plays_no_sound_and_harms_nobody(int difficulty)
    {
        Difficulty(difficulty);
        CutTheWires();

        CrossTheDetector();
        _rig.Host.RunFor(1f);

        Assert.Equal(0, Shots);
        // The beam is not merely hidden: the reference is empty and the gun has no child left. Its
        // rest position is matched exactly, so there was no kick either.
        Assert.Null(_laser._particle);
        Assert.Empty(_laser.Transform.Children);
        Assert.Equal(GunRest, _laser.Transform.LocalPosition);
        Assert.False(Dead);
        Assert.Equal(2, _adverts._countAds);
    }

    /// <summary>
    /// Order matters here: the advert is taken first (2 to 1), then the wires are cut, and the next
    /// crossing removes the detector without taking another.
    /// </summary>
    [Fact]
    public void A_detector_that_has_had_its_advert_is_removed_on_the_next_crossing_once_its_wires_are_cut()
    {
        Difficulty(DataStatic.DifficultyGhost);
        CrossTheDetector();
        _rig.Host.RunFor(LaserDetector.ShotDelay + 0.05f);
        StepBack();
        CutTheWires();

        CrossTheDetector();
        _rig.Host.Step();

        Assert.True(_detector.SceneObject.IsDestroyed);
        Assert.Equal(1, _adverts._countAds);
    }

    [Fact]
    public void Only_the_player_sets_the_detector_off()
    {
        var crate = new SceneObject("Falling Crate");
        // The crate starts at (0.5, 3, -3), above the volume's top at y = 2 and within its width,
        // so falling takes it right through while the player stays away.
        crate.Transform.Position = DetectorAt + new Vector3(0.5f, 2f, 0f);
        crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        _rig.Host.Add(crate);

        _rig.Host.RunFor(1.5f);

        Assert.True(crate.Transform.Position.Y < DetectorAt.Y, "the crate fell through the detector");
        Assert.Equal(0, Shots);
        Assert.False(Dead);
    }
}
