namespace Derelict.Content.Launch;

/// <summary>What the person who started the game asked for, handed from the host to the game's set-up.</summary>
public sealed record LaunchSettings
{
    /// <summary>A language code such as "ru" or "de" that replaces the device's language; null keeps the device's.</summary>
    public string? LanguageCode { get; init; }

    /// <summary>How the advert stand-in fills requests; null leaves its default.</summary>
    public AdFillMode? AdFill { get; init; }

    public static readonly LaunchSettings None = new();
}
