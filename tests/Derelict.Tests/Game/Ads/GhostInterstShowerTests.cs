/*
 * Checks that a trigger volume costs the player one advert on the ghost difficulty and is gone on
 * the others. Build sets up a player rig, a TimerAdStarter holding the advert count, and the
 * volume; WalkTo places the player along z. The cases then read _countAds, the loading panel and
 * whether the volume is destroyed. The last case leaves the volume alone and calls ShowAdDelay
 * directly.
 */
using System.Numerics;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ads;

public sealed class GhostInterstShowerTests
{
    private static readonly Vector3 VolumeAt = new(0f, 1f, 4f);

    private static (PlayerRig Rig, TimerAdStarter Adverts, GhostInterstShower Volume) Build(int difficulty, int adverts = 2)
    {
        var rig = new PlayerRig(difficulty: difficulty);
        var label = rig.Host.Add(new SceneObject("Ad Label")).AddComponent(new Text());
        var timer = rig.Host.Add(new SceneObject("Adverts")).AddComponent(new TimerAdStarter { _sceneController = rig.SceneController, _adTimerMessage = label, _countAds = adverts });
        var volume = new SceneObject("Ghost Volume");
        volume.Transform.Position = VolumeAt;
        volume.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1f), IsTrigger = true });
        var shower = volume.AddComponent(new GhostInterstShower { _timerAdStarter = timer });
        // The volume is added once its collider and shower are on it, so the shower already has
        // its _timerAdStarter when it starts running.
        rig.Host.Add(volume);
        // On the other difficulties the volume is destroyed by the end of this step.
        rig.Host.Step();
        return (rig, timer, shower);
    }

    private static void WalkTo(PlayerRig rig, float z)
    {
        rig.Fps.PortingPlayer(PlayerRig.Standing(VolumeAt.X, z), true);
        // The player is placed there at once, and the three frames give the trigger time to
        // notice.
        rig.Host.Step(3);
    }

    [Theory]
    [InlineData(DataStatic.DifficultyGhost, true)]
    [InlineData(DataStatic.DifficultyEasy, false)]
    [InlineData(DataStatic.DifficultyNormal, false)]
    [InlineData(DataStatic.DifficultyHard, false)]
    public void OnlyOnGhostTheVolumeIsThereAndThePlayerEnteringItCostsOneAdvert(int difficulty, bool ghost)
    {
        var (rig, adverts, volume) = Build(difficulty);
        Assert.Equal(!ghost, volume.SceneObject.IsDestroyed);

        WalkTo(rig, VolumeAt.Z);

        Assert.Equal(ghost ? 1 : 2, adverts._countAds);
        Assert.Equal(ghost, rig.LoadingPanel.ActiveSelf);
        Assert.True(volume.SceneObject.IsDestroyed);
    }

    [Fact]
    public void OtherBodiesAreIgnoredAndThePlayerPaysOnlyOnce()
    {
        var (rig, adverts, volume) = Build(DataStatic.DifficultyGhost);
        var crate = new SceneObject("Falling Crate");
        // The crate starts at y 3, above the volume's top at y 2, and drops into it while the host
        // runs for 1.5 s.
        crate.Transform.Position = VolumeAt + new Vector3(0.3f, 2f, 0f);
        crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        rig.Host.Add(crate);
        rig.Host.RunFor(1.5f);
        Assert.Equal(2, adverts._countAds);
        Assert.False(volume.SceneObject.IsDestroyed);

        WalkTo(rig, VolumeAt.Z);
        rig.Host.RunFor(1f);
        // Leaving and coming back would cost a second advert if the volume still reacted; the
        // count must stay at 1.
        WalkTo(rig, 0f);
        WalkTo(rig, VolumeAt.Z);
        rig.Host.RunFor(1f);

        Assert.Equal(1, adverts._countAds);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AnAdvertAskedForUnderACoverAlreadyUpIsNotSpent()
    {
        var (rig, adverts, _) = Build(DataStatic.DifficultyGhost, adverts: 2);

        adverts.ShowAdDelay();
        // The first call takes the count from 2 to 1 and puts the cover up; this one finds the
        // cover there and leaves the count at 1.
        adverts.ShowAdDelay();
        Assert.Equal(1, adverts._countAds);
        Assert.False(adverts._adTimerMessage.SceneObject.IsDestroyed);

        // The cover has to go before another advert can be spent; the third call then takes the
        // count to 0.
        Assert.True(rig.Host.RunUntil(() => !rig.LoadingPanel.ActiveSelf, 2f), "the cover went");
        adverts.ShowAdDelay();
        Assert.Equal(0, adverts._countAds);
        // The message goes with the last advert, and its destruction is checked after one more
        // frame.
        rig.Host.Step();
        Assert.True(adverts._adTimerMessage.SceneObject.IsDestroyed);
    }
}
