using System.Collections;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;

namespace Derelict.Game.Ads;

/// <summary>
/// The interstitial of a scene: requested when the scene starts, shown on demand. <see cref="OnEndAd"/>
/// comes once per <see cref="ShowAd"/>, when the game may go on: the advert was closed, or none could
/// be shown within the waiting time.
/// </summary>
public sealed class InterstitialController : PersonalizedAd
{
    private const float PollSeconds = 0.2f;
    private const float DelayBeforeShow = 0.8f;
    private const float TimeEpsilon = 1e-3f;

    [Configured] public float TimeWaitingInterstitialAd { get; set; } = 4f;

    internal bool isCloseAdEvent;
    internal bool isErrorAdEvent;
    internal bool isOpenAdEvent;

    public InterstitialAd? interstitial { get; private set; }

    /// <summary>The wait for the advert is over; subscribe before calling <see cref="ShowAd"/>.</summary>
    public event Action? OnEndAd;

    protected override void Start() => RequestInterstitial();

    protected override void OnDestroy() => DeleteInterstitial();

    public void ShowAd()
    {
        if (IsLoadIntrt())
        {
            StartRoutine(WaitEndedShowedAd());
            return;
        }
        if (IsNullInterstitial()) GetNewRequestInterstitial();
        if (!isErrorAdEvent) StartRoutine(WaitShowedAd());
        else OnEndAd?.Invoke();
    }

    /// <summary>A new interstitial, loaded with this run's request; the flags of the previous one are cleared.</summary>
    public void RequestInterstitial()
    {
        ResetAdStateEvents();
        interstitial = Engine.Ads.CreateInterstitial(Engine.Ads.Settings.Units.Interstitial);
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LoadAd(GetAdRequest());
    }

    public void GetNewRequestInterstitial()
    {
        DeleteInterstitial();
        RequestInterstitial();
    }

    /// <summary>Destroys the current interstitial; the field keeps the destroyed object.</summary>
    public void DeleteInterstitial() => interstitial?.Destroy();

    public bool IsNullInterstitial() => interstitial is null;
    public bool IsLoadIntrt() => interstitial is not null && interstitial.IsLoaded();
    public void ShowInterstitial() => interstitial?.Show();

    public bool GetClosedEvent() => isCloseAdEvent;
    public bool GetErrorEvent() => isErrorAdEvent;
    public bool GetOpenEvent() => isOpenAdEvent;

    public void SetClosedEvent()
    {
        isCloseAdEvent = true;
        interstitial?.Destroy();
    }

    public void SetErrorEvent() => isErrorAdEvent = true;
    public void SetOpenEvent() => isOpenAdEvent = true;

    public void ResetAdStateEvents()
    {
        isCloseAdEvent = false;
        isErrorAdEvent = false;
        isOpenAdEvent = false;
    }

    public void HandleOnAdFailedToLoad(AdError error) => SetErrorEvent();
    public void HandleOnAdOpened() => SetOpenEvent();
    public void HandleOnAdClosed() => SetClosedEvent();

    private IEnumerator WaitShowedAd()
    {
        yield return null;
        var remaining = TimeWaitingInterstitialAd;
        while (remaining > TimeEpsilon)
        {
            yield return Wait.RealSeconds(PollSeconds);
            remaining -= PollSeconds;
            if (!IsLoadIntrt()) continue;
            StartRoutine(WaitEndedShowedAd());
            yield break;
        }
        OnEndAd?.Invoke();
    }

    private IEnumerator WaitEndedShowedAd()
    {
        yield return null;
        var showing = true;
        var remaining = TimeWaitingInterstitialAd;
        yield return Wait.RealSeconds(DelayBeforeShow);
        ShowInterstitial();
        while (showing)
        {
            if (isCloseAdEvent) showing = false;
            yield return Wait.RealSeconds(PollSeconds);
            if (remaining <= TimeEpsilon && !isOpenAdEvent) showing = false;
            remaining -= PollSeconds;
        }
        OnEndAd?.Invoke();
    }
}
