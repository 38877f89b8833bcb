namespace Derelict.Platform.Ads;

/// <summary>How the advert stand-in behaves; hosts set it from the command line, tests change it at will.</summary>
public sealed class AdSettings
{
    public AdFill Fill { get; set; } = AdFill.Fill;

    /// <summary>Real seconds from a load request to its report.</summary>
    public float LoadLatency { get; set; } = 0.5f;

    /// <summary>Real seconds from the start of initialisation to its completion callback.</summary>
    public float InitializationLatency { get; set; } = 0.2f;

    /// <summary>Makes every show of a loaded full-screen advert fail, to try that path.</summary>
    public bool FailToShow { get; set; }

    public AdUnitIds Units { get; set; } = new();
}
