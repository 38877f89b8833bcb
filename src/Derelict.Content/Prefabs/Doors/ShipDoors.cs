using Derelict.Content.Levels;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>
/// The ship's door catalogue: each doorway gets the leaf of its kind from the door prefabs, in the
/// doorway's own frame, locked by the carriable of its key fixture when it names one.
/// </summary>
public sealed class ShipDoors : IDoorLeafPrefabs
{
    public static readonly ShipDoors Instance = new();

    private ShipDoors()
    {
    }

    public SceneObject? Build(SceneObject doorway, DoorwayPlace place, PrefabContext context, SceneObject? key)
    {
        if (place.Door.Kind == LevelDoorKinds.Bay) return SpaceShips.BayDoorPrefab.Build(doorway, place, context);
        var setting = new DoorSetting
        {
            Prompt = context.Prompt, Key = key?.GetComponentInChildren<PicableItem>(includeInactive: true), Framed = false,
            Opening = new System.Numerics.Vector2(place.Width, place.Height),
        };
        DoorParts? parts = place.Door.Kind switch
        {
            LevelDoorKinds.Sliding => SlidingDoorPrefab.Build(setting),
            LevelDoorKinds.Hinged => HingedDoorPrefab.Build(setting),
            LevelDoorKinds.Card => CardDoorPrefab.Build(setting),
            LevelDoorKinds.Walkers => WalkersDoorPrefab.Build(setting),
            _ => null,
        };
        if (parts is null) return null;
        parts.Root.Transform.SetParent(doorway.Transform, false);
        return parts.Root;
    }
}
