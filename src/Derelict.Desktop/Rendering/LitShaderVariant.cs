using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>What one compiled lit shader is for: baked light or not, moving lights on top of it, patterned or plain, unlit.</summary>
internal readonly record struct LitShaderVariant(bool Baked, bool MovingLights, bool Patterned, bool Unlit)
{
    /// <summary>The variant that draws a material, baked or lit per pixel.</summary>
    public static LitShaderVariant For(Material material, bool baked, bool movingLights) =>
        new(baked, baked && movingLights, material.Pattern != MaterialPattern.None, material.Unlit);

    public const int Count = 16;

    /// <summary>A number from 0 to <see cref="Count"/> − 1, one for each variant.</summary>
    public int Index => (Baked ? 1 : 0) | (MovingLights ? 2 : 0) | (Patterned ? 4 : 0) | (Unlit ? 8 : 0);
}
