using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>What every door is made of: the frame round the doorway, the leaf's body, its obstacle and the approach volumes.</summary>
internal static class DoorPieces
{
    public const float Width = RoomBuilder.DoorWidth;
    public const float Height = RoomBuilder.DoorHeight;
    public static readonly Vector2 Opening = new(Width, Height);
    public const float LeafThickness = 0.08f;
    public const float ApproachDepth = 1.4f;
    private const float Trim = 0.12f;

    /// <summary>Trim round the doorway, a little proud of the wall on both faces.</summary>
    public static void Frame(SceneObject root, Material material) => Frame(root, material, Opening);

    public static void Frame(SceneObject root, Material material, Vector2 opening)
    {
        var depth = RoomBuilder.WallThickness + 0.06f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            RoomBuilder.Box(root, side < 0 ? "Jamb Left" : "Jamb Right", new Vector3(side * (opening.X + Trim) / 2, opening.Y / 2, 0f), new Vector3(Trim, opening.Y, depth), material);
        RoomBuilder.Box(root, "Header", new Vector3(0f, opening.Y + Trim / 2, 0f), new Vector3(opening.X + 2 * Trim, Trim, depth), material);
    }

    /// <summary>The leaf's body: a box the sight ray meets, its sound source and the obstacle that cuts the nav mesh while it is shut.</summary>
    public static SceneObject Leaf(SceneObject parent, string name, Vector3 position, Vector3 bodyCenter, Vector3 size, bool carves = true)
    {
        var leaf = parent.CreateChild(name);
        leaf.Transform.LocalPosition = position;
        leaf.AddComponent(new BoxCollider { Center = bodyCenter, Size = size });
        leaf.AddComponent(new AudioSource { SpatialBlend = 1f });
        if (carves) leaf.AddComponent(new NavObstacle { Center = bodyCenter, Size = size with { Z = MathF.Max(size.Z, RoomBuilder.WallThickness) } });
        return leaf;
    }

    public static Vector3 DoorLeafSize => LeafSize(Opening);

    public static Vector3 LeafSize(Vector2 opening) => new(opening.X, opening.Y, LeafThickness);

    /// <summary>Configures what all doors share.</summary>
    public static T Configure<T>(T door, DoorSetting setting, DoorSounds sounds, SceneObject leaf) where T : Door
    {
        door.PromprtUI = setting.Prompt;
        door.NeedPicableItem = setting.Key;
        door._isOpenEnemyDoor = setting.OpenForWalkers;
        door.AudioSource = leaf.GetComponent<AudioSource>();
        door.SuccessUseAudio = sounds.Open;
        door.SoundClose = sounds.Close;
        door.SoundLocked = sounds.Locked;
        return door;
    }

    /// <summary>A trigger volume on each side of the doorway where walking characters meet the door.</summary>
    public static void Approaches(SceneObject root, Door door) => Approaches(root, door, Opening);

    public static void Approaches(SceneObject root, Door door, Vector2 opening)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var volume = root.CreateChild(side < 0 ? "Approach Back" : "Approach Front");
            volume.Transform.LocalPosition = new Vector3(0f, opening.Y / 2, side * (RoomBuilder.WallThickness / 2 + ApproachDepth / 2));
            volume.AddComponent(new BoxCollider { Size = new Vector3(opening.X, opening.Y, ApproachDepth), IsTrigger = true });
            volume.AddComponent(new DoorApproach { _door = door });
        }
    }
}
