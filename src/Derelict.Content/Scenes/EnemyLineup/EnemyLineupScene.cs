/*
 * Builds a foggy corridor with two weak lamps and stands three enemy figures in it. Figure gives
 * each the same body and animation controller, then calls a pose callback that adds the one
 * behaviour setting it apart. PacingWalker moves its figure between two points, while HeldPose
 * plays a named state and can freeze it partway.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs.Enemies;
using Derelict.Game.Enemies;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.EnemyLineup;

/// <summary>
/// A dim ship corridor with three hostile crew members, to judge how they read in the dark: one
/// pacing, one caught mid-blow, one fallen after a shock.
/// </summary>
public sealed class EnemyLineupScene : SceneDefinition
{
    public const string SceneName = "EnemyLineup";

    private static readonly Vector3 Size = new(4.4f, 3f, 20f);

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        var corridor = RoomBuilder.Room("Corridor", new Vector3(0f, Size.Y / 2, -4f), Size);
        var inside = corridor.CreateChild("Fittings");
        // Moves the origin from the room's centre down to the floor, so the lamp and crate heights
        // count from there.
        inside.Transform.LocalPosition = new Vector3(0f, -Size.Y / 2, 0f);
        RoomBuilder.CeilingLamp(inside, "Lamp Near", new Vector3(0f, Size.Y - 0.06f, 5f), Palette.LampCold, 0.8f, 6f);
        RoomBuilder.CeilingLamp(inside, "Lamp Far", new Vector3(0f, Size.Y - 0.06f, -4f), Palette.LampCold, 0.5f, 5f);
        RoomBuilder.Box(inside, "Crate", new Vector3(1.6f, 0.45f, -6f), new Vector3(0.9f, 0.9f, 0.9f), ShipMaterials.Cargo());
        scene.Add(corridor);
        scene.Add(RoomBuilder.Atmosphere(fogDensity: 0.06f));
        scene.Add(Viewer());
        yield return 0.5f;
        // Starts at From, so the first leg heads for To: 8.5 units at the default speed of 2.6, a
        // little over three seconds. The walker sets the rotation as it goes, replacing the yaw
        // given here.
        scene.Add(Figure("Pacing", new Vector3(-1.1f, 0f, -7f), 0f, walker => walker.AddComponent(new PacingWalker { From = new Vector3(-1.1f, 0f, -7f), To = new Vector3(-1.1f, 0f, 1.5f) })));
        // HeldPose sets the animator's speed to zero once 0.45 seconds have played, which freezes
        // the blow.
        scene.Add(Figure("Striking", new Vector3(1.1f, 0f, 2.2f), 200f, striker => striker.AddComponent(new HeldPose { State = EnemyController.AttackState, HoldAt = 0.45f })));
        // Without HoldAt the limit stays infinite, so this state is never frozen.
        scene.Add(Figure("Fallen", new Vector3(-0.6f, 0f, -1.2f), 100f, fallen => fallen.AddComponent(new HeldPose { State = EnemyAnimations.Fallen })));
        yield return 1f;
    }

    private static SceneObject Viewer()
    {
        var viewer = new SceneObject("Viewer") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = new Vector3(0.3f, 1.65f, 5.4f);
        viewer.Transform.LookAt(new Vector3(0f, 1.0f, -3f));
        viewer.AddComponent(new Camera { FieldOfView = 64f, ClearColor = Palette.Fog });
        return viewer;
    }

    /// <summary>A figure with its animations standing at a spot, turned by a yaw in degrees.</summary>
    private static SceneObject Figure(string name, Vector3 position, float yaw, Action<SceneObject> pose)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        // Yaw comes in degrees and the quaternion wants radians: 200 becomes about 3.49.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        EnemyFigure.Build(root);
        // HeldPose looks for an Animator on its own object when it starts and does nothing without
        // one, so it has to sit on this same root.
        root.AddComponent(new Animator { Controller = EnemyAnimations.Controller() });
        pose(root);
        return root;
    }
}
