namespace Derelict.Content.Prefabs;

/// <summary>What a prefab's configured value holds, so the level file can be checked before anything is built.</summary>
public enum PrefabFieldType
{
    Number,
    Text,
    Flag,
    Colour,
    Reference,
    References,

    /// <summary>The id of a spot of the level.</summary>
    Spot,

    /// <summary>A list of spot ids, in order.</summary>
    Spots,
}
