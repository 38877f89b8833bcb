/*
 * Checks what the player sees between scenes: the progress image, the interstitial and the loading
 * cover during a scene change, a restart and a game over. Most tests begin with StartIn, which
 * goes straight to a scene of the real game, and then watch the state frame by frame or at set
 * times. The restart without an advert instead builds a bare scene frame on its own host, so that
 * nothing but the cover's own time plays a part.
 */
using Derelict.Content.Scenes.Frame;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Hosting;
using Derelict.Tests.Support;
using static Derelict.Game.App.SceneController;

namespace Derelict.Tests.Game.App;

public sealed class SceneFlowTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_progress_image_shows_at_least_a_twentieth_then_0_99_under_the_advert_and_1_at_the_switch()
    {
        StartIn(Scenes.MainMenuScene);
        var progress = _run.Engine.FindComponents<ProgressUI>(includeInactive: true).Single();
        var samples = new List<(float Fill, bool Advert, string Scene)>();

        _run.Tap("Play");
        // Sampled before the loop steps a frame, so the value set by the tap itself is held to the
        // minimum of 0.05 too.
        samples.Add((progress._progressImage.FillAmount, false, _run.SceneName));
        // The limit of 1200 samples, about 20 s, ends the loop if the scene never changes; the
        // scene name check below then fails.
        while (_run.SceneName == nameof(Scenes.MainMenuScene) && samples.Count < 1200)
        {
            // The advert is closed in the first frame that allows it, otherwise the load would
            // stay held behind it.
            if (_run.Engine.Ads.Showing is { Card: { CanClose: true } card }) _run.Host.Tap(card.CloseControl);
            _run.Host.Step();
            samples.Add((progress._progressImage.FillAmount, _run.Engine.Ads.Showing is not null, _run.SceneName));
        }

        var beforeSwitch = samples.TakeWhile(s => s.Scene == nameof(Scenes.MainMenuScene)).ToList();
        Assert.Equal(nameof(Scenes.SpaceShipScene), _run.SceneName);
        Assert.All(beforeSwitch, s => Assert.True(s.Fill >= 0.05f, $"fill {s.Fill}"));
        // At least one value in between proves that the image really moves and does not jump from
        // the minimum to the end.
        Assert.Contains(beforeSwitch, s => s.Fill is > 0.05f and < 0.95f);
        var underAdvert = beforeSwitch.Where(s => s.Advert).ToList();
        Assert.True(underAdvert.Count > 60, "the advert was not on screen");
        Assert.All(underAdvert, s => Assert.Equal(0.99f, s.Fill));
        // The last sample taken in the old scene must already be full, although the image stood at
        // 0.99 under the advert.
        Assert.Equal(1f, beforeSwitch[^1].Fill);
    }

    [Fact]
    public void A_load_that_shows_no_advert_discards_the_scene_interstitial()
    {
        StartIn(Scenes.PlayMenuScene);
        var interstitial = _run.Component<InterstitialController>();
        Assert.True(_run.Host.RunUntil(interstitial.IsLoadIntrt, 2f));
        // The advert is kept in a local so that it can still be checked after the scene has let go
        // of it.
        var advert = interstitial.interstitial!;

        _run.Tap("Settings");
        Assert.True(advert.IsDestroyed);
        _run.RunUntilShown(Scenes.SettingsScene);
        Assert.Null(_run.Engine.Ads.Showing);
    }

    [Fact]
    public void A_restart_covers_the_view_shows_an_advert_and_asks_for_the_next_one_before_the_panel_goes()
    {
        StartIn(Scenes.SpaceShipScene);
        var controller = _run.Component<GameSceneController>();
        var interstitial = _run.Component<InterstitialController>();
        Assert.True(_run.Host.RunUntil(interstitial.IsLoadIntrt, 2f));
        var first = interstitial.interstitial!;
        var progressImage = controller._progressUI.SceneObject;

        controller.ReloadGameProcess();
        Assert.True(_run.LoadingPanelShows);
        // The restart uses the same cover as a scene load but has no progress to show, so the
        // image is hidden and must be back once the cover lifts.
        Assert.False(progressImage.ActiveSelf);
        Assert.True(_run.Host.RunUntil(() => _run.Engine.Ads.Showing is { Card.CanClose: true }, 5f));
        _run.Host.Tap(_run.Engine.Ads.Showing!.Card!.CloseControl);
        var closedAt = _run.Engine.Time.UnscaledElapsed;

        Assert.True(_run.Host.RunUntil(() => !_run.LoadingPanelShows, 2f));
        var hiddenAfter = _run.Engine.Time.UnscaledElapsed - closedAt;
        Assert.InRange(hiddenAfter, 0.5f, 0.75f);
        Assert.True(progressImage.ActiveSelf);
        // Checked as soon as the panel is gone: the controller already holds another advert, which
        // need not have loaded yet.
        Assert.NotSame(first, interstitial.interstitial);
        Assert.True(_run.Host.RunUntil(interstitial.IsLoadIntrt, 2f));
    }

    [Fact]
    public void Without_an_interstitial_a_restart_cover_goes_after_its_time()
    {
        var host = new HeadlessHost();
        SceneFrame frame = null!;
        host.Engine.Scenes.SetBuildList(new[] { new TestScene("First"), new TestScene("Ship", scene => frame = SceneFrame.Build<GameSceneController>(scene, 0f)) });
        host.Engine.Scenes.LoadImmediately("Ship");
        // With a delay of 0 the opening panel goes after one frame. Two steps get past it, so the
        // panel seen below belongs to the restart.
        host.Step(2);
        var controller = (GameSceneController)frame.Controller;

        controller.ReloadGameProcess();
        // The two runs bracket the cover's time: still up after 0.25 s, gone after 0.35 s.
        host.RunFor(0.25f);
        Assert.True(frame.LoadingPanel.ActiveSelf);
        host.RunFor(0.1f);
        Assert.False(frame.LoadingPanel.ActiveSelf);
        Assert.True(controller._progressUI.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Game_over_leaves_the_cover_on()
    {
        StartIn(Scenes.SpaceShipScene);
        _run.Component<GameSceneController>().PlayGameOverScene();
        // Far longer than a restart cover lasts without an advert, so the cover is not merely late
        // in lifting.
        _run.Host.RunFor(5f);
        Assert.True(_run.LoadingPanelShows);
        Assert.Equal(nameof(Scenes.SpaceShipScene), _run.SceneName);
    }

    /// <summary>
    /// The preferences and the override must be in place before Start reads them. A stored "Ad" of
    /// 0 counts as an answer to the consent question.
    /// </summary>
    private void StartIn(Scenes scene)
    {
        File.WriteAllText(_run.PreferencesPath, "{\"Ad\": 0}");
        _run.Overrides = new LaunchOverrides { StartScene = scene };
        _run.Start();
        _run.RunUntilShown(scene);
    }
}
