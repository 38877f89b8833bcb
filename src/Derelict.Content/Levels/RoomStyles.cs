/*
 * Maps the style names used in level files to the material factories a room is built with,
 * matching them case-sensitively.
 */
using Derelict.Content.Look;

namespace Derelict.Content.Levels;

/// <summary>The wall styles a level file may name for its rooms.</summary>
public static class RoomStyles
{
    private static readonly Dictionary<string, RoomStyle> Named = new()
    {
        ["hull"] = RoomStyle.Default,
        ["accent"] = new(ShipMaterials.FloorGrid, ShipMaterials.AccentPanel, ShipMaterials.Ceiling),
        ["corridor"] = new(ShipMaterials.CorridorFloor, ShipMaterials.WallPanel, ShipMaterials.Ceiling),
        ["machinery"] = new(ShipMaterials.CorridorFloor, ShipMaterials.Machinery, ShipMaterials.Ceiling),
    };

    public static IEnumerable<string> Names => Named.Keys;

    public static bool Exists(string name) => Named.ContainsKey(name);

    /// <summary>
    /// An unknown name gets the same style as "hull" and raises no error, so only Exists can tell a
    /// misspelt one apart.
    /// </summary>
    public static RoomStyle Find(string name) => Named.GetValueOrDefault(name, RoomStyle.Default);
}
