/*
 * Hands out shared Material instances for the ship's surfaces. Fixed looks are static fields
 * returned by plain accessors, while looks that depend on a colour are made on first request by
 * Get and kept in Tinted under name, colour and strength. Equal requests therefore return the same
 * object, and a change to a returned material shows on everything that uses it. Guard covers each
 * access to the cache.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look;

/// <summary>
/// The surfaces of the ship. Every look is one shared material, so a scene draws many objects with
/// few materials; whoever changes a material at run time swaps in another look or clones its own.
/// </summary>
public static class ShipMaterials
{
    /// <summary>
    /// The name is part of the key because Paint and Glass both pass strength 0, and would
    /// otherwise share an entry for the same colour. Entries are never removed, so each new colour
    /// or strength adds a material that stays.
    /// </summary>
    private static readonly Dictionary<(string Name, Color Color, float Strength), Material> Tinted = new();
    /// <summary>
    /// Dictionary does not support concurrent writes; holding this across lookup and insert also
    /// keeps two threads from making two materials for one key.
    /// </summary>
    private static readonly Lock Guard = new();

    private static readonly Material Wall = new()
    {
        Name = "WallPanel", Color = Palette.Hull, Pattern = MaterialPattern.PanelSeams, PatternScale = 1.2f,
        PatternColor = Palette.HullSeam, Shininess = 0.4f,
    };

    private static readonly Material Accent = new()
    {
        Name = "AccentPanel", Color = Palette.HullAccent, Pattern = MaterialPattern.PanelSeams, PatternScale = 0.6f,
        PatternColor = Palette.HullSeam, Shininess = 0.5f,
    };

    private static readonly Material Floor = new()
    {
        Name = "FloorGrid", Color = Palette.Deck, Pattern = MaterialPattern.Grid, PatternScale = 1f,
        PatternColor = Palette.DeckLine, Shininess = 0.6f,
    };

    private static readonly Material Roof = new()
    {
        Name = "Ceiling", Color = Palette.Ceiling, Pattern = MaterialPattern.PanelSeams, PatternScale = 2f,
        PatternColor = Palette.HullSeam, Shininess = 0.1f,
    };

    private static readonly Material Hazard = new()
    {
        Name = "HazardStripes", Color = Palette.Hazard, Pattern = MaterialPattern.HazardStripes, PatternScale = 0.5f,
        PatternColor = Palette.HazardDark, Shininess = 0.2f,
    };

    private static readonly Material Machine = new()
    {
        Name = "Machinery", Color = Palette.Machinery, Pattern = MaterialPattern.Noise, PatternScale = 0.4f,
        PatternColor = Palette.HullSeam, Shininess = 0.5f,
    };

    private static readonly Material Crate = new()
    {
        Name = "Cargo", Color = Palette.Cargo, Pattern = MaterialPattern.PanelSeams, PatternScale = 0.5f,
        PatternColor = Palette.HazardDark, Shininess = 0.2f,
    };

    private static readonly Material Metal = new()
    {
        Name = "Copper", Color = Palette.Copper, Pattern = MaterialPattern.Noise, PatternScale = 0.3f,
        PatternColor = Palette.HazardDark, Shininess = 0.8f,
    };

    private static readonly Material Bright = new() { Name = "Steel", Color = Color.FromBytes(200, 206, 212), Shininess = 0.7f };
    private static readonly Material Note = new() { Name = "Paper", Color = Color.FromBytes(214, 206, 180) };
    private static readonly Material Kit = new() { Name = "Kit", Color = Color.FromBytes(226, 230, 232) };
    /// <summary>
    /// Uses the same grid pattern as FloorGrid at half its scale, with dark lines in place of
    /// Palette.DeckLine.
    /// </summary>
    private static readonly Material Grate = new()
    {
        Name = "CorridorFloor", Color = Color.FromBytes(52, 54, 58), Pattern = MaterialPattern.Grid, PatternScale = 0.5f,
        PatternColor = Palette.HazardDark, Shininess = 0.5f,
    };

    /// <summary>
    /// These accessors return the same instance on every call, not a copy.
    /// </summary>
    public static Material WallPanel() => Wall;
    public static Material AccentPanel() => Accent;
    public static Material FloorGrid() => Floor;
    public static Material CorridorFloor() => Grate;
    public static Material Ceiling() => Roof;
    public static Material HazardStripes() => Hazard;
    public static Material Machinery() => Machine;
    public static Material Cargo() => Crate;
    public static Material Copper() => Metal;
    public static Material Steel() => Bright;
    public static Material Paper() => Note;
    public static Material KitCase() => Kit;

    /// <summary>A plain painted surface of a colour, for furniture and fittings.</summary>
    public static Material Paint(Color color) => Get("Paint", color, 0f, () => new Material { Name = "Paint", Color = color, Shininess = 0.4f });

    /// <summary>The glowing face of a lamp; its light comes from a separate light component.</summary>
    public static Material Lamp(Color color, float strength = 1.6f) =>
        Get("Lamp", color, strength, () => new Material { Name = "Lamp", Color = color, EmissiveColor = color * strength, Unlit = true });

    /// <summary>
    /// The colour goes to the glow and the grid lines while the base stays dark. The 0.9 in the key
    /// repeats the fixed glow factor, so screens differ by colour alone.
    /// </summary>
    public static Material Screen(Color color) => Get("Screen", color, 0.9f, () => new Material
    {
        Name = "Screen", Color = Palette.HullSeam, EmissiveColor = color * 0.9f, Pattern = MaterialPattern.Grid,
        PatternScale = 0.08f, PatternColor = color, Shininess = 0.9f,
    });

    /// <summary>
    /// The fixed 0.35 alpha is applied when the material is made; the key holds the tint as the
    /// caller passed it.
    /// </summary>
    public static Material Glass(Color tint) => Get("Glass", tint, 0f, () => new Material { Name = "Glass", Color = tint.WithAlpha(0.35f), Shininess = 1f });

    /// <summary>
    /// Whatever varies inside make must also be in the key, or a later caller gets the first
    /// caller's look. Lamp(c, 1.6f) and Lamp(c, 2f) differ in strength, so they get separate
    /// materials.
    /// </summary>
    private static Material Get(string name, Color color, float strength, Func<Material> make)
    {
        lock (Guard)
        {
            // Runs make on a miss only, then stores the result and returns it through the same
            // variable.
            if (!Tinted.TryGetValue((name, color, strength), out var material)) Tinted[(name, color, strength)] = material = make();
            return material;
        }
    }
}
