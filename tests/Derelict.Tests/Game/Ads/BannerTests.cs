/*
 * Follows menu banners through scene changes. A controller has its bannerView once its scene is
 * shown, but the Strip, the part on screen, comes later, so the cases run frames before looking
 * for it. Strips searches the canvases of the whole engine, so a banner left over from an earlier
 * scene is counted too.
 */
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Ads;
using Derelict.Platform.UI;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.Ads;

public sealed class BannerTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_menu_banner_sits_at_the_bottom_and_goes_before_the_next_scene_which_brings_its_own()
    {
        StartIn(Scenes.PlayMenuScene);
        var banner = _run.Component<BannerController>().bannerView!;
        Assert.True(_run.Host.RunUntil(() => banner.Strip is not null, 2f));
        // The screen is 720 high here, so this puts the strip's lower edge on the bottom of the
        // screen.
        Assert.Equal(720f, banner.Strip!.GetComponent<UIRect>()!.Rect.Max.Y, 0.01f);

        _run.Tap("MainMenu");
        // Checked straight after the tap: the old banner must be gone before the next scene is
        // shown.
        Assert.True(banner.IsDestroyed);
        _run.RunUntilShown(Scenes.MainMenuScene);
        var next = _run.Component<BannerController>().bannerView!;
        Assert.NotSame(banner, next);
        Assert.True(_run.Host.RunUntil(() => next.Strip is not null, 2f));
        Assert.Single(Strips());
    }

    [Fact]
    public void A_language_change_reloads_the_scene_without_leaving_the_old_banner_behind()
    {
        StartIn(Scenes.MainMenuScene);
        // This second gives the first banner time to appear; otherwise there might be nothing to
        // leave behind.
        _run.Host.RunFor(1f);
        _run.Tap("LangES");
        _run.RunUntilShown(Scenes.MainMenuScene);
        _run.Host.RunFor(1f);
        Assert.Single(Strips());
    }

    [Fact]
    public void A_banner_that_finds_no_advert_shows_nothing_and_the_menu_works()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.SettingsScene };
        _run.Start();
        // Set after Start but before the scene is shown, so that the menu's banner finds no advert
        // when it loads.
        _run.Engine.Ads.Settings.Fill = AdFill.NoFill;
        _run.RunUntilShown(Scenes.SettingsScene);
        _run.Host.RunFor(1f);
        Assert.Empty(Strips());
        _run.Tap("Back");
        _run.RunUntilShown(Scenes.MainMenuScene);
    }

    private List<Canvas> Strips() =>
        _run.Engine.UI.Canvases().Where(c => c.SortOrder == AdSystem.BannerSortOrder).ToList();

    private void StartIn(Scenes scene)
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0}");
        _run.Overrides = new LaunchOverrides { StartScene = scene };
        _run.Start();
        _run.RunUntilShown(scene);
    }
}
