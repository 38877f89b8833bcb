using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>How a surface looks: base colour, light it gives off itself, and an optional procedural pattern.</summary>
public sealed class Material
{
    public string Name { get; init; } = "Material";

    /// <summary>Base colour; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added on top of the lit colour; black for surfaces that do not glow.</summary>
    public Color EmissiveColor { get; set; } = Color.Black;

    public MaterialPattern Pattern { get; set; } = MaterialPattern.None;

    /// <summary>Size of one pattern cell (a panel, a grid square, a stripe pair) in world units.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Colour of the pattern's lines or stripes.</summary>
    public Color PatternColor { get; set; } = Color.Black;

    /// <summary>How sharp and strong highlights are; 0 for matte.</summary>
    public float Shininess { get; set; } = 0.3f;

    /// <summary>True when the surface ignores lights and shows its colour as it is.</summary>
    public bool Unlit { get; set; }

    /// <summary>A picture multiplied into the colour (its alpha too) by the mesh's texture coordinates; none by default.</summary>
    public Texture? Texture { get; set; }

    /// <summary>
    /// Light added where the surface turns away from the viewer, strongest at its outline and on its sunlit side, as a
    /// thin atmosphere or a glowing edge; on a see-through surface it also makes the outline opaque. Black for none.
    /// </summary>
    public Color RimColor { get; set; } = Color.Black;

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone(string? name = null) => new()
    {
        Name = name ?? Name,
        Color = Color,
        EmissiveColor = EmissiveColor,
        Pattern = Pattern,
        PatternScale = PatternScale,
        PatternColor = PatternColor,
        Shininess = Shininess,
        Unlit = Unlit,
        Texture = Texture,
        RimColor = RimColor,
    };

    public override string ToString() => Name;
}
