namespace Derelict.Platform.Ads;

/// <summary>What a rewarded advert grants once watched to the end.</summary>
public sealed record AdReward(string Type, int Amount);
