using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>What one compiled lit shader is for: baked light or not, moving lights on top of it, its pattern, unlit.</summary>
internal readonly record struct LitShaderVariant(bool Baked, bool MovingLights, MaterialPattern Pattern, bool Unlit)
{
    /// <summary>The variant that draws a material, baked or lit per pixel.</summary>
    public static LitShaderVariant For(Material material, bool baked, bool movingLights) =>
        new(baked, baked && movingLights, Enum.IsDefined(material.Pattern) ? material.Pattern : MaterialPattern.None, material.Unlit);

    /// <summary>Every variant a scene can ask for.</summary>
    public static IEnumerable<LitShaderVariant> All() =>
        from pattern in Enum.GetValues<MaterialPattern>()
        from kind in new (bool Baked, bool Moving, bool Unlit)[] { (false, false, false), (false, false, true), (true, false, false), (true, true, false) }
        select new LitShaderVariant(kind.Baked, kind.Moving, pattern, kind.Unlit);
}
