/*
 * Follows the player's life cycle on a PlayerRig: waking, dying, restarting, running out of
 * hearts, and being blocked and released. Each test subscribes to the hub's events, drives the hub
 * or the rig, then compares the number or order of events with the flags held by the state, the
 * blocker and the first-person controller. The rig's constructor normally runs the wake-up to its
 * end; tests about the time before the first life pass wake: false.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Player;

public class ControllerPlayerTests
{
    [Fact]
    public void TheWakeUpStartsTheFirstLifeAndThenGoes()
    {
        var rig = new PlayerRig(wake: false);
        var reloads = 0;
        var unblocks = 0;
        rig.Hub.PlayerReloadAction += () => reloads++;
        rig.Hub.PlayerUnBlockEvent += () => unblocks++;
        // Taken before the wake-up, because the object is destroyed by the time it is checked.
        var wakeObject = rig.Wakeup.SceneObject;

        rig.Host.Step();
        Assert.True(rig.Fps._isBlockPlayer);
        Assert.False(rig.State._visiblePlayer);
        Assert.False(rig.Player.Eyes._needRaycast);

        rig.WakeUp();
        // WakeUp returns as soon as the state reads alive and visible, so one more frame runs
        // before the leftovers are checked.
        rig.Host.Step();

        Assert.Equal(1, reloads);
        Assert.Equal(1, unblocks);
        Assert.False(rig.Fps._isBlockPlayer);
        Assert.True(rig.Player.Eyes._needRaycast);
        Assert.True(rig.Player.Eyes.SceneObject.ActiveSelf);
        Assert.True(wakeObject.IsDestroyed);
        Assert.Null(rig.Hub._wakeupCamera);
    }

    [Fact]
    public void APlayerDiesOncePerLifeAndIsBlockedWithoutTheBlockEvent()
    {
        var rig = new PlayerRig();
        var died = 0;
        var blocks = 0;
        rig.Hub.PlayerDiedAction += () => died++;
        rig.Hub.PlayerBlockEvent += () => blocks++;

        rig.Hub.KillPlayer();
        // A second kill in the same life must change nothing, hence one death below.
        rig.Hub.KillPlayer();

        Assert.Equal(1, died);
        Assert.Equal(0, blocks);
        Assert.True(rig.State._playerDied);
        Assert.False(rig.State._visiblePlayer);
        Assert.True(rig.Blocker._isBlockedPlayerAndUI);
        Assert.False(rig.Hud.UserInterface.SceneObject.ActiveSelf);
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Sounds.Scream);
    }

    [Fact]
    public void ARestartWithHeartsLeftRespawnsLookingLevelTheRespawnPointsWayAndReleasesThePlayer()
    {
        var rig = new PlayerRig();
        // A turn of 135 degrees, which neither the starting direction nor the 37 degree turn below
        // could match by accident.
        var respawnFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.75f);
        rig.RespawnPoint.Transform.Rotation = respawnFacing;
        rig.Player.Root.Transform.Rotate(Vector3.UnitY, 37f);
        rig.Fps.cameraPitch = -40f;
        // The pitch is held both as a number and as the camera's rotation. Both start at -40
        // degrees, so the restart has to clear both.
        rig.Fps._eyeCamera!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -40f * MathF.PI / 180f);
        var order = new List<string>();
        rig.Hub.PlayerAfterDiedAction += () => order.Add("after died");
        rig.Hub.PlayerReloadAction += () => order.Add("reload");
        rig.Hub.PlayerUnBlockEvent += () => order.Add("unblock");

        rig.DieAndRestart();

        Assert.Equal("after died", order[0]);
        // Reload and unblock may come in either order, so they are sorted; only "after died" has a
        // fixed place, the first.
        Assert.Equal(["reload", "unblock"], order.Skip(1).Order());
        Assert.Equal(PlayerRig.RespawnPosition.X, rig.Player.Root.Transform.Position.X, 2);
        Assert.Equal(PlayerRig.RespawnPosition.Z, rig.Player.Root.Transform.Position.Z, 2);
        Assert.True(Motion.Angle(respawnFacing, rig.Player.Root.Transform.Rotation) < 0.5f, "faces the respawn point's way, not the last look");
        Assert.Equal(0f, rig.Fps.cameraPitch);
        Assert.Equal(Quaternion.Identity, rig.Fps._eyeCamera.Transform.LocalRotation);
        Assert.False(rig.State._playerDied);
        Assert.False(rig.Fps._isBlockPlayer);
        Assert.True(rig.LoadingPanel.ActiveSelf, "the panel covers the restart for a moment");
        Assert.True(rig.Host.RunUntil(() => !rig.LoadingPanel.ActiveSelf, 1f));
    }

    [Fact]
    public void TheLastHeartEndsInGameOverOnlyAndNothingReactsAfterIt()
    {
        var rig = new PlayerRig();
        // With one heart left, the next death is the last.
        rig.Heart._currentLiveCount = 1;
        var events = new List<string>();
        rig.Hub.PlayerAfterDiedAction += () => events.Add("after died");
        rig.Hub.PlayerReloadAction += () => events.Add("reload");
        rig.Hub.PlayerGameOverAction += () => events.Add("game over");

        rig.DieAndRestart();
        // Thirty further frames would reveal a restart event arriving late.
        rig.Host.Step(30);

        Assert.Equal(["game over"], events);
        Assert.True(rig.LoadingPanel.ActiveSelf);
        rig.Hub.ResetPlayerState();
        Assert.True(rig.State._playerDied, "no part of the player re-arms after a game over");
        Assert.True(rig.Fps._isBlockPlayer);
    }

    [Fact]
    public void BlockingRaisesItsEventBeforeAndReleasingAfter()
    {
        var rig = new PlayerRig();
        // Null means the event was never raised, and Assert.False fails on null too. So the two
        // checks below prove both that each event fired and that the flag was false then: not yet
        // set when blocking, already cleared when releasing.
        bool? blockedWhenAnnounced = null;
        bool? blockedWhenReleased = null;
        rig.Hub.PlayerBlockEvent += () => blockedWhenAnnounced = rig.Fps._isBlockPlayer;
        rig.Hub.PlayerUnBlockEvent += () => blockedWhenReleased = rig.Fps._isBlockPlayer;

        rig.Hub.BlockerPlayer();
        Assert.True(rig.Fps._isBlockPlayer);
        Assert.False(rig.Hud.Joystick.SceneObject.ActiveSelf);
        rig.Hub.UnBlockerPlayer();

        Assert.False(blockedWhenAnnounced);
        Assert.False(blockedWhenReleased);
        Assert.True(rig.Hud.Joystick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADeathDuringTheWakeUpOnlyPlaysTheSound()
    {
        var rig = new PlayerRig(wake: false);
        rig.Host.Step();

        rig.Hub.KillPlayer();

        Assert.False(rig.State._playerDied);
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Sounds.Scream);
        // The early kill must not leave a death behind: the wake-up still has to reach a living,
        // visible player.
        rig.WakeUp();
        Assert.False(rig.State._playerDied);
    }
}
