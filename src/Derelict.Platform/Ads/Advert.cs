namespace Derelict.Platform.Ads;

/// <summary>
/// One advert slot of the stand-in SDK: it loads a request and reports the outcome, after the
/// configured latency, on the main loop. A destroyed advert reports nothing more.
/// </summary>
public abstract class Advert
{
    private int _loadGeneration;
    private bool _loaded;

    internal Advert(AdSystem system, string adUnitId)
    {
        System = system;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>The request of the last load, or none.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal AdSystem System { get; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    /// <summary>True once a load has filled and the advert has not been used up or destroyed.</summary>
    public bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>Starts a load; a load already under way is replaced by this one.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            System.Log.Warning($"Ads: load on a destroyed advert ({AdUnitId}) ignored.");
            return;
        }
        Request = request;
        _loaded = false;
        var generation = ++_loadGeneration;
        var fill = System.Settings.Fill;
        System.Post(this, System.Settings.LoadLatency, () =>
        {
            if (generation == _loadGeneration) CompleteLoad(fill);
        });
    }

    /// <summary>Removes the advert and anything it shows; reports still on their way are dropped.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _loaded = false;
        _loadGeneration++;
        OnDestroyed();
    }

    /// <summary>A shown advert is used up.</summary>
    protected void UseUp() => _loaded = false;

    protected virtual void OnLoaded() { }

    protected virtual void OnDestroyed() { }

    private void CompleteLoad(AdFill fill)
    {
        if (fill == AdFill.Fill)
        {
            _loaded = true;
            OnLoaded();
            Loaded?.Invoke();
            return;
        }
        var error = fill == AdFill.NoFill
            ? new AdError(AdErrorCode.NoFill, "No advert to show.")
            : new AdError(AdErrorCode.NetworkError, "The advert network could not be reached.");
        FailedToLoad?.Invoke(error);
    }
}
