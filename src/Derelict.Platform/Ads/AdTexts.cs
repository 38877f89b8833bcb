namespace Derelict.Platform.Ads;

/// <summary>
/// The words house adverts show of their own, by key: the game's language table gives them through
/// <see cref="AdSystem.Translate"/>, and English stands in for a key it does not have.
/// </summary>
public static class AdTexts
{
    public const string Label = "ad_label";
    public const string Close = "ad_close";
    public const string CloseIn = "ad_close_in";
    public const string SkipRewardIn = "ad_skip_reward_in";
    public const string Personalised = "ad_personalised";
    public const string NonPersonalised = "ad_non_personalised";
    public const string FreightBody = "ad_house_freight";
    public const string PodsBody = "ad_house_pods";
    public const string AirBody = "ad_house_air";

    /// <summary>Where a count of seconds goes in a text.</summary>
    public const string CountPlaceholder = "{0}";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Label] = "Advertisement",
        [Close] = "Close",
        [CloseIn] = "Close in {0}",
        [SkipRewardIn] = "Skip (reward in {0})",
        [Personalised] = "personalised advert",
        [NonPersonalised] = "non-personalised advert",
        [FreightBody] = "Cargo to the outer moons. On time, or the next run is free.",
        [PodsBody] = "Sleep through the long haul and wake up rested.",
        [AirBody] = "Fresh air in every canister. Breathe easy out there.",
    };
}
