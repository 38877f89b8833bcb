/*
 * Checks how launch settings become a running game: GameStart.Begin is called on a headless
 * engine, which the tests then step until the expected scene is active. xUnit builds a new
 * instance for each case, so each one gets a host of its own. A tool scene is active at once,
 * while a game scene is reached by way of PreloadScene.
 */
using Derelict.Content.Launch;
using Derelict.Content.Scenes.Showcase;
using Derelict.Game.App;
using Derelict.Platform.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Launch;

public sealed class GameStartTests
{
    /// <summary>
    /// Answers LANG with a fixed value and other names with null, so the result does not hang on
    /// the machine's own environment.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineOptions { Environment = name => name == "LANG" ? "en_US.UTF-8" : null });

    [Fact]
    public void A_tool_scene_opens_on_its_own()
    {
        GameStart.Begin(_host.Engine, new LaunchSettings { Scene = ShowcaseScene.SceneName });
        Assert.Equal(ShowcaseScene.SceneName, _host.Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(null, "PolicyScene")]
    [InlineData("PreloadScene", "PolicyScene")]
    [InlineData("SettingsScene", "SettingsScene")]
    [InlineData("SpaceShipScene", "SpaceShipScene")]
    public void A_game_scene_starts_through_the_preload_scene(string? asked, string reached)
    {
        GameStart.Begin(_host.Engine, new LaunchSettings { Scene = asked });
        // PreloadScene is active before any step; only running the host, here for at most 10
        // seconds, leads on to the expected scene.
        Assert.Equal("PreloadScene", _host.Engine.Scenes.ActiveScene.Name);
        Assert.True(_host.RunUntil(() => _host.Engine.Scenes.ActiveScene.Name == reached, 10f), $"still in {_host.Engine.Scenes.ActiveScene.Name}");
    }

    [Fact]
    public void The_language_and_advert_options_reach_the_game()
    {
        GameStart.Begin(_host.Engine, new LaunchSettings { LanguageCode = "de", AdFill = AdFill.Error, Scene = "MainMenuScene" });
        Assert.True(_host.RunUntil(() => _host.Engine.Scenes.ActiveScene.Name == "MainMenuScene", 10f));
        Assert.Equal(AdFill.Error, _host.Engine.Ads.Settings.Fill);
        // The text is German although the host's LANG names en_US, so the launch option decided
        // the language.
        Assert.Equal("Einstellungen", LocalizationManager.GetInstance(_host.Engine)!.GetLocalizedValue("settings"));
    }

    [Fact]
    public void An_asked_ending_is_played_by_the_ending_scene()
    {
        GameStart.Begin(_host.Engine, new LaunchSettings { Scene = "FinalFlySmallShip", Ending = 2 });
        Assert.True(_host.RunUntil(() => _host.Engine.Scenes.ActiveScene.Name == "FinalFlySmallShip", 10f));
        _host.Step(2);
        Assert.Equal(DataStatic.EscapeAll, DataStatic.Of(_host.Engine).CurrentFinal);
        Assert.True(_host.Engine.FindComponent<Derelict.Game.Story.GoodFinal>()!.Enabled);
    }
}
