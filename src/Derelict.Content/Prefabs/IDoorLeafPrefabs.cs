using Derelict.Content.Levels;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// The one seam for door leaves: given a built doorway, the catalogue of door prefabs puts the leaf
/// of the door's kind (sliding, hinged, card, code, walkers) into it, with its key when it has one.
/// </summary>
public interface IDoorLeafPrefabs
{
    /// <summary>Builds the leaf under <paramref name="doorway"/>; returns null when the kind has none here.</summary>
    SceneObject? Build(SceneObject doorway, DoorwayPlace place, PrefabContext context, SceneObject? key);
}
