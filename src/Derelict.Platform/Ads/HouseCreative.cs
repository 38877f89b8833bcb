namespace Derelict.Platform.Ads;

/// <summary>One house advert: its brand, which stays as it is in every language, and the key of its line.</summary>
internal sealed record HouseCreative(string Headline, string BodyKey)
{
    internal static readonly HouseCreative[] All =
    {
        new("STARLANE FREIGHT", AdTexts.FreightBody),
        new("DEEP NAP PODS", AdTexts.PodsBody),
        new("O2 PLUS", AdTexts.AirBody),
    };
}
