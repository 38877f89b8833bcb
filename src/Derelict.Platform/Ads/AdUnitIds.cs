namespace Derelict.Platform.Ads;

/// <summary>The ad unit identifiers the game was built with, one per kind of advert.</summary>
public sealed record AdUnitIds
{
    public string Banner { get; init; } = "derelict-house-banner";
    public string Interstitial { get; init; } = "derelict-house-interstitial";
    public string Rewarded { get; init; } = "derelict-house-rewarded";
}
