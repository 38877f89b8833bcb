/*
 * Turns the colour names used in level data into colours through one private table, which the name
 * list and both lookups read. TryFind reports whether a name is known, while Find always yields a
 * colour.
 */
using Derelict.Platform.Core;

namespace Derelict.Content.Look;

/// <summary>The named colours a level file may give a room's lamps or a fixture's light.</summary>
public static class LampColours
{
    /// <summary>
    /// Keys match exactly, case included, so "Warm" is not found although "warm" is.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new()
    {
        ["warm"] = Palette.LampWarm,
        ["cold"] = Palette.LampCold,
        ["amber"] = Palette.Warning,
        ["green"] = Color.FromBytes(140, 255, 150),
        ["red"] = Color.FromBytes(255, 110, 90),
        ["blue"] = Color.FromBytes(110, 150, 255),
        ["violet"] = Color.FromBytes(200, 140, 255),
        ["cyan"] = Palette.Screen,
        ["white"] = Color.FromBytes(235, 240, 245),
        ["pink"] = Color.FromBytes(255, 150, 200),
        ["orange"] = Color.FromBytes(255, 150, 70),
        ["lime"] = Color.FromBytes(200, 255, 110),
        ["teal"] = Color.FromBytes(90, 220, 190),
        ["gold"] = Color.FromBytes(255, 215, 120),
        ["ice"] = Color.FromBytes(190, 230, 255),
        ["steel"] = Color.FromBytes(170, 185, 200),
        ["yellow"] = Color.FromBytes(255, 225, 60),
        ["ok"] = Palette.Ok,
        ["danger"] = Palette.Danger,
    };

    public static IEnumerable<string> Names => Named.Keys;

    public static bool TryFind(string name, out Color colour) => Named.TryGetValue(name, out colour);

    /// <summary>
    /// An unknown name gives the same colour as "warm", so a caller that must notice a misspelling
    /// needs TryFind.
    /// </summary>
    public static Color Find(string name) => Named.TryGetValue(name, out var colour) ? colour : Palette.LampWarm;
}
