namespace Derelict.Platform.Ads;

/// <summary>A full-screen advert between two moments of the game; it may be closed after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public const float CloseAfterSeconds = 3f;

    internal InterstitialAd(AdSystem system, string adUnitId) : base(system, adUnitId) { }

    internal override float CloseDelay => CloseAfterSeconds;

    internal override string CloseCaption(float elapsed, bool canClose) =>
        canClose ? System.Text(AdTexts.Close) : System.Text(AdTexts.CloseIn, Math.Max(1, (int)MathF.Ceiling(CloseAfterSeconds - elapsed)));
}
