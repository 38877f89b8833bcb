using Derelict.Game.App;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;

namespace Derelict.Game.Ads;

/// <summary>A banner at the bottom of the screen for the life of its scene.</summary>
public sealed class BannerController : PersonalizedAd
{
    [Configured] internal SceneController _sceneController = null!;

    public BannerView? bannerView { get; private set; }

    protected override void Start()
    {
        RequestBanner();
        _sceneController.BeforeCloceSceneEvents += DeleteBanner;
    }

    // A scene reloaded straight through the loader (a language change) announces no closing.
    protected override void OnDestroy() => DeleteBanner();

    public void RequestBanner()
    {
        bannerView = Engine.Ads.CreateBanner(Engine.Ads.Settings.Units.Banner, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(GetAdRequest());
    }

    public void DeleteBanner()
    {
        _sceneController.BeforeCloceSceneEvents -= DeleteBanner;
        bannerView?.Destroy();
    }
}
