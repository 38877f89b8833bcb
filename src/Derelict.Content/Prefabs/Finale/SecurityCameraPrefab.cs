using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Game.Enemies;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>
/// The security camera of the finale, high on a wall: at rest it looks at one spot, it pans to look at another, and
/// its view, framed as a recording, takes the screen from the player's when the main ship launches. The enemies it
/// names come to their finale spots before it; the bad ending's grenade is thrown from a spot of its own.
/// </summary>
public static class SecurityCameraPrefab
{
    public static readonly Prefab Prefab = new("security-camera",
        [
            PrefabField.Spot("rest", "the spot it looks at first and after the enemies have come: where they stand"),
            PrefabField.Spot("turned", "the spot it pans to: where the figure standing for the player appears"),
            PrefabField.Spot("grenade", "where the bad ending's grenade is thrown from"),
            PrefabField.Number("grenade-height", 1.2f, "how high above its spot the grenade is thrown from, in metres"),
            PrefabField.References("crew", "the enemies that come to their finale spots when it pans back to them"),
            PrefabField.Number("pause", 1.6f, "seconds of stillness before each pan"),
            PrefabField.Number("speed", 32f, "how fast it pans, in degrees per second"),
        ], Build);

    /// <summary>The height of the point it looks at above a spot: a standing figure's chest.</summary>
    public const float LookHeight = 1.1f;

    public const int OverlayOrder = 40;

    private static void Build(PrefabBuild build)
    {
        var (rest, turned, grenadeSpot) = (build.Spot("rest").Point, build.Spot("turned").Point, build.Spot("grenade").Point);
        var root = build.Root;
        Part(root, "Mount", Mesh.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.16f, 0.16f, 0.12f), ShipMaterials.Machinery());
        var pivot = root.CreateChild("Security Camera");
        pivot.Transform.LocalPosition = new Vector3(0f, -0.12f, 0.22f);
        var lens = pivot.CreateChild("Lens");
        Part(pivot, "Housing", Mesh.Box, new Vector3(0f, 0f, 0.1f), new Vector3(0.18f, 0.16f, 0.36f), ShipMaterials.Paint(Palette.Hull));
        Part(pivot, "Recording Lamp", Mesh.Sphere, new Vector3(0.06f, 0.09f, 0.2f), new Vector3(0.035f), ShipMaterials.Lamp(Palette.Alarm, 1.6f));
        lens.AddComponent(new Camera { FieldOfView = 62f, Near = 0.1f });
        var overlay = UiBuilder.Canvas("Security Camera Overlay", OverlayOrder);
        overlay.Transform.SetParent(root.Transform, worldPositionStays: false);
        var place = UiBuilder.Group(overlay, "Marker Place", RecordingFrame.MarkerPlace).AddComponent(new RecUI());
        var frame = overlay.AddComponent(new CameraInterface { _borderUICamera = RecordingFrame.Border, _recContainer = RecordingFrame.Rec, _rec = place });
        var grenadeParent = root.CreateChild("Grenade Parent");
        var security = pivot.AddComponent(new CameraSecurity
        {
            _delayShow = build.Number("pause"), _smooth = build.Number("speed"), _granadePrefab = GrenadeTemplate.Template,
            _granadeParent = grenadeParent, _cameraInterface = frame,
        });
        pivot.AddComponent(new CameraTakeover
        {
            Replaced = build.Context.Player.Eyes.GetComponentsInChildren<Camera>(includeInactive: true), Hidden = [build.Context.Hud.Canvas],
        });
        var crew = build.References<EnemyController>("crew");
        var grenadeHeight = build.Number("grenade-height");
        build.Link(() =>
        {
            grenadeParent.Transform.Position = grenadeSpot + new Vector3(0f, grenadeHeight, 0f);
            Aim(pivot, lens, rest, turned, security);
            foreach (var enemy in crew) enemy._cameraSecurity = security;
        });
    }

    /// <summary>Turns the pivot level towards the rest spot and tilts the lens down onto it; the pan is the turn between the two spots.</summary>
    private static void Aim(SceneObject pivot, SceneObject lens, Vector3 rest, Vector3 turned, CameraSecurity security)
    {
        var from = pivot.Transform.Position;
        var restYaw = Yaw(rest - from);
        pivot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, restYaw * MathF.PI / 180f);
        var target = rest + new Vector3(0f, LookHeight, 0f) - from;
        var level = MathF.Sqrt(target.X * target.X + target.Z * target.Z);
        lens.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(target.Y, level));
        var turn = Yaw(turned - from) - restYaw;
        security._angle = turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }

    /// <summary>The turn about world up, in degrees, that points a view (looking along -z) along the direction.</summary>
    private static float Yaw(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
}
