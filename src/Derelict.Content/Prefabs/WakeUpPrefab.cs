/*
 * Builds the wake-up camera and its alarm lamps under a fixture's root. Build works out where
 * standing eyes would be, in the root's own space, and makes tracks that carry the camera there
 * from the root's origin. Those tracks go into the eye-opening controller on the camera's
 * Animator. The lamps are made first because the WakeupCameraPlayer on the camera is handed their
 * LightAlarm.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs;

/// <summary>
/// The wake-up: a camera lying on a bunk's pillow (where the fixture stands) that opens its eyes, sits
/// up and stands at the respawn spot looking the way the spot faces; two alarm lamps on the wall above
/// the bunk, south-facing, a little east of the head.
/// </summary>
public static class WakeUpPrefab
{
    public static readonly Prefab Prefab = new("wake-up", [], Build);

    private static void Build(PrefabBuild build)
    {
        var root = build.Root;
        // Clears the fixture's own turn, so that the yaw below is not added to it. It must come
        // before the eye point is converted, since that conversion depends on the root's rotation.
        root.Transform.LocalRotation = Quaternion.Identity;
        var level = build.Context.Level;
        var respawn = level.File.Spot(LevelSpots.Respawn);
        var yaw = DeckSpace.Yaw(respawn?.Facing);
        // Converted to root space because the tracks animate LocalPosition. With eyes at (1, 1,
        // 0), the key at 3.6 s is (0.4, 0.65, 0): 40% of the way, raised by 0.25.
        var eyes = root.Transform.InverseTransformPoint(level.Spot(LevelSpots.Respawn) + new Vector3(0f, PlayerTemplate.EyeHeight, 0f));
        var alarm = AlarmLights(root);
        var camera = root.CreateChild("Wake-up Camera");
        camera.Transform.LocalEulerAngles = new Vector3(78f, yaw, 0f);
        // The mask leaves out the HeldItem layer, so this camera does not draw what is on it.
        camera.AddComponent(new Camera { Depth = 2f, FieldOfView = 68f, Near = 0.05f, CullingMask = LayerMask.Everything.Without(GameLayers.HeldItem) });
        Eyelids.Build(camera, open: false);
        // The empty path aims both tracks at the camera itself. Position stays at zero until 2.6 s
        // while only the angles shift, then both reach the standing pose together at 4.6 s.
        var view = new AnimationTrack[]
        {
            new TransformTrack("", TransformProperty.LocalPosition,
                new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(2.6f, Vector3.Zero),
                new Keyframe<Vector3>(3.6f, eyes * 0.4f + new Vector3(0f, 0.25f, 0f)), new Keyframe<Vector3>(4.6f, eyes)),
            new TransformTrack("", TransformProperty.LocalEulerAngles,
                new Keyframe<Vector3>(0f, new Vector3(78f, yaw, 4f)), new Keyframe<Vector3>(2.6f, new Vector3(70f, yaw, -3f)),
                new Keyframe<Vector3>(3.6f, new Vector3(18f, yaw, 2f)), new Keyframe<Vector3>(4.6f, new Vector3(0f, yaw, 0f))),
        };
        // Added disabled, so the view does not start playing just because the camera exists.
        camera.AddComponent(new Animator { Controller = Eyelids.OpenEyesController(view), Enabled = false });
        camera.AddComponent(new WakeupCameraPlayer { _lightAlarm = alarm });
    }

    private static LightAlarm AlarmLights(SceneObject root)
    {
        var lamps = root.CreateChild("Alarm Lights");
        var red = AlarmLamp(lamps, "Red", DeckSpace.Point(1.8f, 1.59f, 1.26f), Palette.Alarm, 0f);
        var green = AlarmLamp(lamps, "Green", DeckSpace.Point(2.7f, 1.59f, 1.26f), Palette.Ok, 0.5f);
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
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = 2f, Range = 7f });
        // The first and last keys are equal, so the loop closes without a jump. The path "Light"
        // must match the child's name above.
        var flash = new AnimationClip($"{name} Flash", loop: true, length: 1f)
            .Add(new FloatTrack("Light", "Intensity", (target, value) => { if (target.GetComponent<Light>() is { } l) l.Intensity = value; },
                new Keyframe<float>(0f, Pulse(phase)), new Keyframe<float>(0.5f, Pulse(phase + 0.5f)), new Keyframe<float>(1f, Pulse(phase))));
        var controller = new AnimatorController($"{name} Alarm");
        controller.AddState("Flash", flash);
        lamp.AddComponent(new Animator { Controller = controller });
        return lamp.AddComponent(new ParticleEffect
        {
            Rate = 14f, StartLifetime = 0.7f, StartSpeed = 0.6f, StartSize = 0.04f, EndSize = 0.01f, StartColor = color, EndColor = color.WithAlpha(0f),
            SpreadAngle = 60f, Gravity = new Vector3(0f, -0.8f, 0f),
        });
    }

    /// <summary>
    /// Bright for the first quarter of a cycle, dim for the rest. Red (phase 0) gets 2.6, 0.3, 2.6
    /// at its three keys; green (phase 0.5) gets 0.3, 2.6, 0.3, so the two lamps alternate.
    /// </summary>
    private static float Pulse(float phase) => phase % 1f < 0.25f ? 2.6f : 0.3f;
}
