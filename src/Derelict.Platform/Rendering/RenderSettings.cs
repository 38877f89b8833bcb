using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>A scene's ambient light and fog; the renderer uses the first one it finds, or its defaults.</summary>
public sealed class RenderSettings : Component
{
    public Color AmbientColor { get; set; } = Color.FromBytes(40, 44, 52);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromBytes(8, 10, 14);

    /// <summary>Exponential-squared fog: at distance 1/density about two thirds of the colour is fog.</summary>
    public float FogDensity { get; set; } = 0.04f;

    /// <summary>
    /// The view is a film to watch, not a backdrop: a host that draws the scene behind a menu less often than the
    /// frame rate draws this one's every change.
    /// </summary>
    public bool Cinematic { get; set; }

    public static readonly RenderSettings Default = new();

    /// <summary>The settings of the live scenes, or the defaults.</summary>
    public static RenderSettings For(Engine engine) => engine.Registry<RenderSettings>().First ?? Default;
}
