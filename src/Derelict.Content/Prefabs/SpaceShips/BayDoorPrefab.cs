using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.SpaceShips;

/// <summary>
/// The leaf of a bay door in the hull: a heavy striped slab filling its opening. Its button fixture makes it ready;
/// it slides aside only when the lifeboat's engine works.
/// </summary>
public static class BayDoorPrefab
{
    /// <summary>Thinner than the hull, so that the leaf slides into the wall out of sight, not across what hangs on it.</summary>
    public const float Thickness = RoomBuilder.WallThickness - 0.04f;
    private const float Speed = 0.8f;

    public static SceneObject Build(SceneObject doorway, DoorwayPlace place, PrefabContext context)
    {
        var root = doorway.CreateChild("Bay Door");
        var leaf = root.CreateChild("Leaf");
        leaf.Transform.LocalPosition = new Vector3(0f, place.Height / 2, 0f);
        RoomBuilder.Solid(leaf, "Slab", Vector3.Zero, new Vector3(place.Width, place.Height, Thickness), ShipMaterials.Machinery());
        foreach (var side in new[] { -1f, 1f })
            RoomBuilder.Box(leaf, $"Stripes {side}", new Vector3(0f, -place.Height / 2 + 0.3f, side * (Thickness / 2 + 0.005f)), new Vector3(place.Width - 0.1f, 0.4f, 0.01f),
                ShipMaterials.HazardStripes());
        var message = leaf.AddComponent(new PlayerMessage { PromprtUI = context.Prompt });
        leaf.AddComponent(new SSExitBigDoor
        {
            _playerMessage = message, _notWorkMoveDetector = TextKeys.LifeboatDoorShut, _openDistance = place.Width, _smooth = Speed,
            _audioSource = leaf.AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 30f }), _audioClip = SoundLibrary.Get(Sounds.HatchOpen),
        });
        return root;
    }
}
