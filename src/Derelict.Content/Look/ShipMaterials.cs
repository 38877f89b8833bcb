using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look;

/// <summary>The surfaces of the ship. Each call gives a fresh material, so a scene may tint its own copy.</summary>
public static class ShipMaterials
{
    public static Material WallPanel() => new()
    {
        Name = "WallPanel", Color = Palette.Hull, Pattern = MaterialPattern.PanelSeams, PatternScale = 1.2f,
        PatternColor = Palette.HullSeam, Shininess = 0.4f,
    };

    public static Material AccentPanel() => new()
    {
        Name = "AccentPanel", Color = Palette.HullAccent, Pattern = MaterialPattern.PanelSeams, PatternScale = 0.6f,
        PatternColor = Palette.HullSeam, Shininess = 0.5f,
    };

    public static Material FloorGrid() => new()
    {
        Name = "FloorGrid", Color = Palette.Deck, Pattern = MaterialPattern.Grid, PatternScale = 1f,
        PatternColor = Palette.DeckLine, Shininess = 0.6f,
    };

    public static Material Ceiling() => new()
    {
        Name = "Ceiling", Color = Palette.Ceiling, Pattern = MaterialPattern.PanelSeams, PatternScale = 2f,
        PatternColor = Palette.HullSeam, Shininess = 0.1f,
    };

    public static Material HazardStripes() => new()
    {
        Name = "HazardStripes", Color = Palette.Hazard, Pattern = MaterialPattern.HazardStripes, PatternScale = 0.5f,
        PatternColor = Palette.HazardDark, Shininess = 0.2f,
    };

    public static Material Machinery() => new()
    {
        Name = "Machinery", Color = Palette.Machinery, Pattern = MaterialPattern.Noise, PatternScale = 0.4f,
        PatternColor = Palette.HullSeam, Shininess = 0.5f,
    };

    public static Material Cargo() => new()
    {
        Name = "Cargo", Color = Palette.Cargo, Pattern = MaterialPattern.PanelSeams, PatternScale = 0.5f,
        PatternColor = Palette.HazardDark, Shininess = 0.2f,
    };

    public static Material Copper() => new()
    {
        Name = "Copper", Color = Palette.Copper, Pattern = MaterialPattern.Noise, PatternScale = 0.3f,
        PatternColor = Palette.HazardDark, Shininess = 0.8f,
    };

    /// <summary>The glowing face of a lamp; its light comes from a separate light component.</summary>
    public static Material Lamp(Color color, float strength = 1.6f) => new()
    {
        Name = "Lamp", Color = color, EmissiveColor = color * strength, Unlit = true,
    };

    public static Material Screen(Color color) => new()
    {
        Name = "Screen", Color = Palette.HullSeam, EmissiveColor = color * 0.9f, Pattern = MaterialPattern.Grid,
        PatternScale = 0.08f, PatternColor = color, Shininess = 0.9f,
    };

    public static Material Glass(Color tint) => new()
    {
        Name = "Glass", Color = tint.WithAlpha(0.35f), Shininess = 1f,
    };
}
