namespace Derelict.Platform.Ads;

/// <summary>How the advert stand-in answers load requests.</summary>
public enum AdFill
{
    /// <summary>Every request gets an advert.</summary>
    Fill,

    /// <summary>Requests complete without an advert.</summary>
    NoFill,

    /// <summary>Requests fail as on a broken network.</summary>
    Error,
}
