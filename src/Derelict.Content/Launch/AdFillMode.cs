namespace Derelict.Content.Launch;

/// <summary>How the advert stand-in answers requests, for trying the advert paths by hand.</summary>
public enum AdFillMode
{
    /// <summary>Every request is filled.</summary>
    Fill,

    /// <summary>Requests complete without an advert.</summary>
    NoFill,

    /// <summary>Requests fail with an error.</summary>
    Error,
}
