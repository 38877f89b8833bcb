using Derelict.Platform.Ads;

namespace Derelict.Content.Launch;

/// <summary>What the person who started the game asked for, handed from the host to the game's set-up.</summary>
public sealed record LaunchSettings
{
    /// <summary>A language code such as "ru" or "de" that replaces the stored and the device language; null keeps them.</summary>
    public string? LanguageCode { get; init; }

    /// <summary>How the advert stand-in fills requests; null leaves its default.</summary>
    public AdFill? AdFill { get; init; }

    /// <summary>The scene to open instead of the usual first screen; null starts as a player would.</summary>
    public string? Scene { get; init; }

    /// <summary>A spot of the ship's level file where the player stands once awake; null keeps the respawn point.</summary>
    public string? Spot { get; init; }

    /// <summary>Names of ship presets whose systems stand done once the ship is loaded; null or empty starts the ship as found.</summary>
    public IReadOnlyList<string>? Presets { get; init; }

    /// <summary>The ending the ending scene plays, as if the run had chosen it; null keeps the run's own.</summary>
    public int? Ending { get; init; }

    public static readonly LaunchSettings None = new();
}
