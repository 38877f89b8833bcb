namespace Derelict.Desktop.Rendering;

/// <summary>How much of the window's resolution the 3D view is drawn at; the HUD is always drawn at full resolution.</summary>
internal static class RenderScale
{
    /// <summary>The quality level from which the view is drawn at full resolution.</summary>
    public const int FullAtQuality = 3;

    public const float Low = 0.6f;

    /// <summary>The option when given, else full on high quality and <see cref="Low"/> below it.</summary>
    public static float For(int qualityLevel, float? option) => option ?? (qualityLevel >= FullAtQuality ? 1f : Low);

    /// <summary>The size of the view in pixels, at least one pixel a side.</summary>
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
