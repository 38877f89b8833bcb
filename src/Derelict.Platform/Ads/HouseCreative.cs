namespace Derelict.Platform.Ads;

/// <summary>The words of one house advert.</summary>
internal sealed record HouseCreative(string Headline, string Body)
{
    internal static readonly HouseCreative[] All =
    {
        new("STARLANE FREIGHT", "Cargo to the outer moons. On time, or the next run is free."),
        new("DEEP NAP PODS", "Sleep through the long haul and wake up rested."),
        new("O2 PLUS", "Fresh air in every canister. Breathe easy out there."),
    };
}
