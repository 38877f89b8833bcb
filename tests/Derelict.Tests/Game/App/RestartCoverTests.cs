/*
 * The constructor brings every test to the same point: the ship scene is shown and its
 * interstitial is loaded. The tests then call the scene controller's methods directly and step the
 * host to chosen moments of the cover. The loaded advert matters to the second restart test, while
 * the scene change test takes the interstitial away from the controller.
 */
using Derelict.Game.App;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

/// <summary>The ship's restart cover, with its interstitial, against scene changes and a second restart.</summary>
public sealed class RestartCoverTests : IDisposable
{
    private readonly GameRun _run = new();

    public RestartCoverTests()
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0}");
        _run.Overrides = new LaunchOverrides { StartScene = Scenes.SpaceShipScene };
        _run.Start();
        _run.RunUntilShown(Scenes.SpaceShipScene);
        Assert.True(_run.Host.RunUntil(_run.Component<Derelict.Game.Ads.InterstitialController>().IsLoadIntrt, 2f));
    }

    public void Dispose() => _run.Dispose();

    private GameSceneController Controller => _run.Component<GameSceneController>();

    /// <summary>
    /// Waits for the card to become closable first, since an advert can be on screen before it may
    /// be closed.
    /// </summary>
    private void CloseTheAdvert()
    {
        Assert.True(_run.Host.RunUntil(() => _run.Engine.Ads.Showing is { Card.CanClose: true }, 6f), "the advert showed");
        _run.Engine.Ads.Back();
    }

    /// <summary>
    /// At 60 frames a second, 15 and 17 frames are 0.25 s and about 0.28 s, close to the time at
    /// which a cover without an advert lifts; 2 frames is just after it went up.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(15)]
    [InlineData(17)]
    public void A_scene_change_begun_while_the_cover_is_about_to_lift_still_arrives(int framesLater)
    {
        // Without an interstitial the cover is timed by frames alone, so the step counts hit the
        // same moment in every run.
        Controller._interstitialController = null;
        Controller.ReloadGameProcess();
        _run.Host.Step(framesLater);

        Controller.LoadMainMenuScene();

        _run.RunUntilShown(Scenes.MainMenuScene, 10f);
        Assert.Empty(_run.Host.Errors);
    }

    [Fact]
    public void A_second_restart_under_the_cover_shares_it_and_no_stray_advert_follows()
    {
        Controller.ReloadGameProcess();
        Assert.True(_run.Host.RunUntil(() => _run.Engine.Ads.Showing is not null, 6f));
        // The second restart comes while the first one's advert is on screen. Closing that one
        // advert must be enough to lift the shared cover.
        Controller.ReloadGameProcess();
        CloseTheAdvert();

        Assert.True(_run.Host.RunUntil(() => !_run.LoadingPanelShows, 2f), "the cover lifted");
        // Six seconds is as long as the first advert was given to appear, so a second one left
        // waiting would show up here.
        _run.Host.RunFor(6f);
        Assert.Null(_run.Engine.Ads.Showing);
        Assert.False(_run.LoadingPanelShows);
    }
}
