/*
 * Checks when the wake-up cut scene ends and what it leaves behind. Build puts the camera and
 * alarm lamps on a host of their own, while a PlayerRig that has not been woken lends only its
 * eyes and hub. Frames are therefore stepped and counted on Build's host, not on the rig's.
 */
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Player;

public class WakeupCameraPlayerTests
{
    private static (HeadlessHost host, WakeupCameraPlayer camera, LightAlarm alarm) Build(AnimatorController controller)
    {
        var host = new HeadlessHost();
        var lamps = new SceneObject("Alarm");
        var red = lamps.CreateChild("Red").AddComponent(new ParticleEffect());
        var green = lamps.CreateChild("Green").AddComponent(new ParticleEffect());
        var alarm = lamps.AddComponent(new LightAlarm { _red = red, _green = green });
        var view = new SceneObject("Wake-up");
        // Starts disabled so that the animation waits for ShowCutScene, which switches it on.
        view.AddComponent(new Animator { Controller = controller, Enabled = false });
        var camera = view.AddComponent(new WakeupCameraPlayer { _lightAlarm = alarm });
        host.Add(lamps);
        host.Add(view);
        return (host, camera, alarm);
    }

    [Fact]
    public void TheOpeningAnimationRunsToItsEndThenTheAlarmGoesOff()
    {
        var rig = new PlayerRig(wake: false);
        var (host, camera, alarm) = Build(Eyelids.OpenEyesController());
        var ended = -1;
        camera.AfterShowedCutScene += () => ended = host.Engine.Time.FrameCount;

        camera.ShowCutScene(rig.Player.Eyes, rig.Hub);
        Assert.True(camera._animator!.Enabled);
        Assert.True(host.RunUntil(() => ended >= 0, 5f));

        // Allows one frame of slack: a 2 s clip at 0.02 s a frame would pass from 1.98 s.
        Assert.True(host.Engine.Time.Elapsed >= camera._animator.CurrentState!.Length - host.FrameTime);
        Assert.False(alarm._red!.SceneObject.ActiveSelf);
        Assert.False(alarm._green!.SceneObject.ActiveSelf);
        // The lamps are already inactive when the scene ends, but are looked for as removed only a
        // frame later.
        host.Step();
        Assert.Null(alarm.SceneObject.GetComponentInChildren<ParticleEffect>(true));
    }

    [Fact]
    public void AWakeUpWhoseFirstStateIsNotOpenEyesEndsOneFrameAfterItStarts()
    {
        var rig = new PlayerRig(wake: false);
        var controller = new AnimatorController("Other");
        // Three seconds long, so an end after one frame cannot come from the clip running out.
        controller.AddState("Idle", new AnimationClip("Idle", length: 3f));
        var (host, camera, _) = Build(controller);
        var started = host.Engine.Time.FrameCount;
        var ended = -1;
        camera.AfterShowedCutScene += () => ended = host.Engine.Time.FrameCount;

        camera.ShowCutScene(rig.Player.Eyes, rig.Hub);
        host.Step();

        Assert.Equal(started + 1, ended);
        // The end of the scene does not by itself give back the eyes or the controls.
        Assert.False(rig.Player.Eyes.SceneObject.ActiveSelf);
        Assert.True(rig.Blocker._isBlockedPlayerAndUI);
    }
}
