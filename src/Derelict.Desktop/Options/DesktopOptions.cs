using Derelict.Platform.Ads;
using Derelict.Content.Launch;

namespace Derelict.Desktop.Options;

/// <summary>The options the program was started with; unset ones keep the game's defaults.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The smallest window the game lays out in.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>The lowest fraction of the window's resolution the 3D view may be drawn at.</summary>
    public const float MinRenderScale = 0.25f;

    public string? Scene { get; init; }
    public string? Spot { get; init; }
    public IReadOnlyList<string>? Presets { get; init; }
    public int? Ending { get; init; }
    public string? Language { get; init; }
    public string? PreferencesPath { get; init; }
    public int? Seed { get; init; }
    public AdFill? Ads { get; init; }
    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? ScreenshotPath { get; init; }
    public float? ScreenshotAfter { get; init; }
    public float? QuitAfter { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Resolution of the 3D view as a fraction of the window's; unset, the quality level decides.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Shows the frame-time readout from the start (F3 toggles it).</summary>
    public bool ShowFrameTime { get; init; }

    /// <summary>The part the game's own set-up reads.</summary>
    public LaunchSettings ToLaunchSettings() => new() { LanguageCode = Language, AdFill = Ads, Scene = Scene, Spot = Spot, Presets = Presets, Ending = Ending };
}
