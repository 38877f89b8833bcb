/*
 * Answers every request for a leaf with null, through one shared, stateless instance that the
 * private constructor keeps others from adding to.
 */
using Derelict.Content.Levels;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>Doorways without leaves: every kind stands open.</summary>
public sealed class OpenDoorways : IDoorLeafPrefabs
{
    public static readonly OpenDoorways Instance = new();

    private OpenDoorways()
    {
    }

    public SceneObject? Build(SceneObject doorway, DoorwayPlace place, PrefabContext context, SceneObject? key) => null;
}
