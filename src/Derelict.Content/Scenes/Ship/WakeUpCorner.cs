/*
 * Builds a camera shot of waking on the lower bunk, and two alarm lamps that flash in turn. Build
 * makes the lamps first because the WakeupCameraPlayer it returns holds their LightAlarm, then
 * gives the camera its eyelids and an animator for the move. The shot lasts 4.6 seconds and ends
 * level at eyesAtEnd with the given yaw, so those two arguments decide how well it meets the view
 * that follows.
 */
using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The wake-up in the crew quarters: a camera on the lower bunk that opens its eyes and sits up, and two alarm lamps.</summary>
internal static class WakeUpCorner
{
    public static WakeupCameraPlayer Build(SceneObject deck, Vector3 eyesAtEnd, float yaw)
    {
        var alarm = AlarmLights(deck);
        var camera = deck.CreateChild("Wake-up Camera");
        // Near Bunk A's pillow, 0.24 above the mattress top at 0.62 and well under the upper bunk
        // at 1.65.
        camera.Transform.LocalPosition = new Vector3(-4.45f, 0.86f, -3.0f);
        camera.Transform.LocalEulerAngles = new Vector3(78f, yaw, 0f);
        // Leaves the HeldItem layer out, so this camera does not draw what the player holds.
        camera.AddComponent(new Camera { Depth = 2f, FieldOfView = 68f, Near = 0.05f, CullingMask = LayerMask.Everything.Without(GameLayers.HeldItem) });
        Eyelids.Build(camera, open: false);
        // The position holds for 2.6 seconds while just the angles drift, then the camera leaves
        // the bunk by 3.6 and arrives at 4.6. Both tracks use the same times, which keeps turn and
        // movement together.
        var view = new AnimationTrack[]
        {
            new TransformTrack("", TransformProperty.LocalPosition,
                new Keyframe<Vector3>(0f, camera.Transform.LocalPosition), new Keyframe<Vector3>(2.6f, camera.Transform.LocalPosition),
                new Keyframe<Vector3>(3.6f, new Vector3(-3.9f, 1.25f, -2.2f)), new Keyframe<Vector3>(4.6f, eyesAtEnd)),
            new TransformTrack("", TransformProperty.LocalEulerAngles,
                new Keyframe<Vector3>(0f, new Vector3(78f, yaw, 4f)), new Keyframe<Vector3>(2.6f, new Vector3(70f, yaw, -3f)),
                new Keyframe<Vector3>(3.6f, new Vector3(18f, yaw, 2f)), new Keyframe<Vector3>(4.6f, new Vector3(0f, yaw, 0f))),
        };
        // Starts disabled, so the shot waits until the animator is enabled.
        camera.AddComponent(new Animator { Controller = Eyelids.OpenEyesController(view), Enabled = false });
        return camera.AddComponent(new WakeupCameraPlayer { _lightAlarm = alarm });
    }

    private static LightAlarm AlarmLights(SceneObject deck)
    {
        var lamps = deck.CreateChild("Alarm Lights");
        var red = AlarmLamp(lamps, "Red", new Vector3(-2.6f, 2.45f, -3.86f), Palette.Alarm, 0f);
        var green = AlarmLamp(lamps, "Green", new Vector3(-1.7f, 2.45f, -3.86f), Palette.Ok, 0.5f);
        return lamps.AddComponent(new LightAlarm { _red = red, _green = green });
    }

    /// <summary>A lamp that flashes, with a few sparks of its colour; switching the effect's object off darkens it.</summary>
    private static ParticleEffect AlarmLamp(SceneObject parent, string name, Vector3 position, Color color, float phase)
    {
        var lamp = parent.CreateChild(name);
        lamp.Transform.LocalPosition = position;
        RoomBuilder.Box(lamp, "Face", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.1f), ShipMaterials.Lamp(color, 1.8f));
        var glow = lamp.CreateChild("Light");
        glow.Transform.LocalPosition = new Vector3(0f, -0.2f, 0.4f);
        var light = glow.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = 2f, Range = 7f });
        // The track finds its target by the child's name, Light, so the two must match. Equal
        // first and last keys let the loop close without a jump.
        var flash = new AnimationClip($"{name} Flash", loop: true, length: 1f)
            .Add(new FloatTrack("Light", "Intensity", (target, value) => { if (target.GetComponent<Light>() is { } l) l.Intensity = value; },
                new Keyframe<float>(0f, Pulse(phase)), new Keyframe<float>(0.5f, Pulse(phase + 0.5f)), new Keyframe<float>(1f, Pulse(phase))));
        var controller = new AnimatorController($"{name} Alarm");
        controller.AddState("Flash", flash);
        lamp.AddComponent(new Animator { Controller = controller });
        _ = light;
        return lamp.AddComponent(new ParticleEffect
        {
            Rate = 14f, StartLifetime = 0.7f, StartSpeed = 0.6f, StartSize = 0.04f, EndSize = 0.01f, StartColor = color, EndColor = color.WithAlpha(0f),
            SpreadAngle = 60f, Gravity = new Vector3(0f, -0.8f, 0f),
        });
    }

    /// <summary>
    /// Bright in the first quarter of a cycle, dim otherwise. At the keys 0, 0.5 and 1, phase 0
    /// gives 2.6, 0.3, 2.6 and phase 0.5 gives 0.3, 2.6, 0.3, so red and green alternate.
    /// </summary>
    private static float Pulse(float phase) => phase % 1f < 0.25f ? 2.6f : 0.3f;
}
