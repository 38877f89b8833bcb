namespace Derelict.Platform.Ads;

/// <summary>
/// An advert that covers the window until the player closes it: shown as a house advert card
/// that keeps working while the game is paused and across scene loads. The game stands still
/// while the card is up, as a phone's game does behind a full-screen advert.
/// </summary>
public abstract class FullScreenAd : Advert
{
    private HouseAdCard? _card;

    internal FullScreenAd(AdSystem system, string adUnitId) : base(system, adUnitId) { }

    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;

    /// <summary>The card on screen, while the advert shows.</summary>
    public HouseAdCard? Card => _card;

    /// <summary>Real seconds before the player may close the card.</summary>
    internal abstract float CloseDelay { get; }

    /// <summary>Real seconds of watching that earn the reward, for adverts that give one.</summary>
    internal virtual float? RewardAfter => null;

    internal abstract string CloseCaption(float elapsed, bool canClose);

    public void Show()
    {
        if (IsDestroyed)
        {
            System.Log.Warning($"Ads: show of a destroyed advert ({AdUnitId}) ignored.");
            return;
        }
        var refusal = ShowRefusal();
        UseUp();
        if (refusal is not null)
        {
            System.Post(this, 0f, () => FailedToShow?.Invoke(refusal));
            return;
        }
        _card = HouseAdLayout.BuildCard(System, this);
        System.Showing = this;
        System.Engine.Time.Hold(this);
        System.Post(this, 0f, () => Opening?.Invoke());
    }

    internal virtual void OnWatchedToEnd() { }

    internal void OnCardClosed()
    {
        RemoveCard();
        System.Post(this, 0f, () => Closed?.Invoke());
    }

    protected override void OnDestroyed() => RemoveCard();

    private AdError? ShowRefusal()
    {
        if (!IsLoaded()) return new AdError(AdErrorCode.NotLoaded, "The advert is not loaded.");
        if (System.Showing is not null) return new AdError(AdErrorCode.AlreadyShowing, "Another advert is on screen.");
        if (System.Settings.FailToShow) return new AdError(AdErrorCode.ShowFailed, "The advert could not be shown.");
        return null;
    }

    private void RemoveCard()
    {
        if (_card is null) return;
        if (!_card.SceneObject.IsDestroyed) System.Engine.Destroy(_card.SceneObject);
        _card = null;
        System.Engine.Time.Release(this);
        if (System.Showing == this) System.Showing = null;
    }
}
