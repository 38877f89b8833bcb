namespace Derelict.Platform.Ads;

/// <summary>A full-screen advert that earns a reward when watched to the end; closing it early earns nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public const float WatchSeconds = 5f;

    internal RewardedAd(AdSystem system, string adUnitId) : base(system, adUnitId) { }

    public event Action<AdReward>? EarnedReward;

    internal override float CloseDelay => 0f;

    internal override float? RewardAfter => WatchSeconds;

    /// <summary>
    /// Ignores canClose, which is true from the start; at 1.2 seconds, 3.8 remain and show as 4.
    /// </summary>
    internal override string CloseCaption(float elapsed, bool canClose) =>
        elapsed >= WatchSeconds ? System.Text(AdTexts.Close) : System.Text(AdTexts.SkipRewardIn, Math.Max(1, (int)MathF.Ceiling(WatchSeconds - elapsed)));

    internal override void OnWatchedToEnd()
    {
        var reward = new AdReward("reward", 1);
        System.Post(this, 0f, () => EarnedReward?.Invoke(reward));
    }
}
