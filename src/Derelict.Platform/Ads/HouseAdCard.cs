using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Platform.Ads;

/// <summary>
/// The full-screen card of a shown advert. It counts real time, so it runs while the game is
/// paused; the close control works once the advert allows it, and a reward is earned only when
/// the watching time has run out before the card is closed. Its backdrop catches every other
/// finger and does nothing with them: a walking key's finger landing on it must not close it.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    private double _shownAt;
    private bool _closed;

    internal FullScreenAd Ad { get; init; } = null!;
    internal Button CloseButton { get; set; } = null!;
    internal Text CloseLabel { get; set; } = null!;

    /// <summary>Real seconds since the card appeared.</summary>
    public float Elapsed => (float)(SceneObject.Engine!.Time.UnscaledElapsedPrecise - _shownAt);

    public bool CanClose => Elapsed >= Ad.CloseDelay;

    /// <summary>True once the watching time of a rewarded advert has run out.</summary>
    public bool WatchedToEnd { get; private set; }

    /// <summary>The close control, for tests and hosts that press it by reference.</summary>
    public SceneObject CloseControl => CloseButton.SceneObject;

    /// <summary>Closes the card if the advert allows it now; false while it does not.</summary>
    public bool TryClose()
    {
        Refresh();
        if (_closed || !CanClose) return false;
        _closed = true;
        Ad.OnCardClosed();
        return true;
    }

    internal void MarkShown(double now) => _shownAt = now;

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (_closed) return;
        var elapsed = Elapsed;
        if (!WatchedToEnd && Ad.RewardAfter is { } rewardAfter && elapsed >= rewardAfter)
        {
            WatchedToEnd = true;
            Ad.OnWatchedToEnd();
        }
        var canClose = CanClose;
        CloseButton.Interactable = canClose;
        CloseLabel.Content = Ad.CloseCaption(elapsed, canClose);
    }
}
