using Derelict.Platform.Core;

namespace Derelict.Platform.Ads;

/// <summary>
/// The advertising SDK stand-in: initialisation, advert slots and house adverts drawn in the
/// window. Every report reaches the game on the main loop, after the UI events of a frame, once
/// its latency in real seconds has passed.
/// </summary>
public sealed class AdSystem : IEngineSystem
{
    public const int BannerSortOrder = 900;
    public const int CardSortOrder = 1000;

    /// <summary>Reference pixels per density-independent pixel of a banner size.</summary>
    public const float ReferencePixelsPerDp = 1.5f;

    private readonly List<PendingReport> _pending = new();
    private int _nextCreative;

    internal AdSystem(Engine engine) => Engine = engine;

    public AdSettings Settings { get; set; } = new();

    /// <summary>The game's words for a key of <see cref="AdTexts"/>, or null where it has none.</summary>
    public Func<string, string?>? Translate { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many times the game has started the initialisation.</summary>
    public int InitializationRequests { get; private set; }

    /// <summary>The full-screen advert on screen, if any.</summary>
    public FullScreenAd? Showing { get; internal set; }

    internal Engine Engine { get; }
    internal Log Log => Engine.Log;

    /// <summary>Starts the SDK; the callback comes on the main loop once it is ready.</summary>
    public void Initialize(Action? onComplete)
    {
        InitializationRequests++;
        Post(null, IsInitialized ? 0f : Settings.InitializationLatency, () =>
        {
            IsInitialized = true;
            onComplete?.Invoke();
        });
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new(this, adUnitId, size, position);

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public RewardedAd CreateRewarded(string adUnitId) => new(this, adUnitId);

    /// <summary>
    /// The back key (Esc): closes the advert on screen when it may be closed. True when an advert
    /// was on screen, so the key is not passed on to the game.
    /// </summary>
    public bool Back()
    {
        if (Showing?.Card is not { } card) return false;
        card.TryClose();
        return true;
    }

    /// <summary>A text of the adverts in the game's language, English where the game has none.</summary>
    internal string Text(string key) => Translate?.Invoke(key) is { Length: > 0 } text ? text : AdTexts.English[key];

    /// <summary>A text with a count of seconds in its place.</summary>
    internal string Text(string key, int count)
    {
        var text = Text(key);
        if (!text.Contains(AdTexts.CountPlaceholder, StringComparison.Ordinal)) text = AdTexts.English[key];
        return text.Replace(AdTexts.CountPlaceholder, count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    internal HouseCreative NextCreative() => HouseCreative.All[_nextCreative++ % HouseCreative.All.Length];

    internal void Post(Advert? owner, float delaySeconds, Action report)
    {
        var due = Engine.Time.UnscaledElapsedPrecise + Math.Max(0f, delaySeconds);
        _pending.Add(new PendingReport(owner, due, report));
    }

    void IEngineSystem.LateFrame()
    {
        var now = Engine.Time.UnscaledElapsedPrecise;
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.DueAt > now) continue;
            _pending.RemoveAt(i--);
            if (pending.Owner is { IsDestroyed: true }) continue;
            Deliver(pending.Report);
        }
    }

    private void Deliver(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Error($"Ads: a report handler failed: {e}");
        }
    }

    private readonly record struct PendingReport(Advert? Owner, double DueAt, Action Report);
}
