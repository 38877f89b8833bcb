using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// What one compiled lit shader is for: baked light or not, moving lights on top of it, patterned or plain, unlit,
/// textured, with edge light.
/// </summary>
internal readonly record struct LitShaderVariant(bool Baked, bool MovingLights, bool Patterned, bool Unlit, bool Textured = false, bool Rim = false)
{
    /// <summary>The variant that draws a material, baked or lit per pixel.</summary>
    public static LitShaderVariant For(Material material, bool baked, bool movingLights) =>
        new(baked, baked && movingLights, material.Pattern != MaterialPattern.None, material.Unlit, material.Texture is not null,
            material.RimColor != Color.Black);

    public const int Count = 64;

    /// <summary>A number from 0 to <see cref="Count"/> − 1, one for each variant.</summary>
    public int Index =>
        (Baked ? 1 : 0) | (MovingLights ? 2 : 0) | (Patterned ? 4 : 0) | (Unlit ? 8 : 0) | (Textured ? 16 : 0) | (Rim ? 32 : 0);
}
