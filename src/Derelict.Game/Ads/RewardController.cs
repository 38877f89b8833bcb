using Derelict.Platform.Ads;

namespace Derelict.Game.Ads;

/// <summary>
/// Wraps one rewarded advert at a time and records its reports in flags that timed routines poll.
/// Each request ends the advert before it, so no old advert lingers or reports into the new one's flags.
/// </summary>
public class RewardController : PersonalizedAd
{
    internal bool isClosingReward;
    internal bool isErrorReward;
    internal bool isUserReward;

    public RewardedAd? rewardedAd { get; private set; }

    public void RequestReward()
    {
        EndReward();
        isUserReward = false;
        isClosingReward = false;
        isErrorReward = false;
        rewardedAd = Engine.Ads.CreateRewarded(Engine.Ads.Settings.Units.Rewarded);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(GetAdRequest());
    }

    /// <summary>Shows the advert if it is loaded.</summary>
    public void UserChoseToWatchAd()
    {
        if (IsLoadedReward()) rewardedAd!.Show();
    }

    public bool IsLoadedReward() => rewardedAd is not null && rewardedAd.IsLoaded();

    public void HandleRewardedAdLoaded()
    {
        isUserReward = false;
        isClosingReward = false;
    }

    public void HandleRewardedAdFailedToLoad(AdError error) => isErrorReward = true;

    public void HandleRewardedAdFailedToShow(AdError error) => isErrorReward = true;

    public void HandleRewardedAdClosed() => isClosingReward = true;

    public void HandleUserEarnedReward(AdReward reward) => isUserReward = true;

    protected override void OnDestroy() => EndReward();

    private void EndReward()
    {
        if (rewardedAd is null) return;
        rewardedAd.Loaded -= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad -= HandleRewardedAdFailedToLoad;
        rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward -= HandleUserEarnedReward;
        rewardedAd.Closed -= HandleRewardedAdClosed;
        rewardedAd.Destroy();
        rewardedAd = null;
    }
}
