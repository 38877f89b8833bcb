using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>
/// One kind of thing to pick up and carry: its kind name in the level file, the size of its body (its reach
/// box stands a little out of it), the item it is, its name and found texts, how the hand holds it
/// (turn in degrees) and its look, drawn under its object from the fixture's values.
/// </summary>
public sealed record CarriableEntry(
    string Kind,
    Vector3 Size,
    Func<PicableItem> Item,
    string NameKey,
    string FoundKey,
    Vector3 HandTurn,
    Action<SceneObject, PrefabBuild> Look)
{
    /// <summary>Where the hand holds it, from the hand's grip.</summary>
    public Vector3 HandAt { get; init; }

    /// <summary>The values its look takes, besides the name every carriable takes.</summary>
    public IReadOnlyList<PrefabField> Fields { get; init; } = [];
}
