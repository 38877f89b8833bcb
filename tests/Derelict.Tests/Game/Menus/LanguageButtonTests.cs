/*
 * Loads the main menu scene on a headless host, once without a localization manager and once with
 * one, and checks the language buttons. The build list is set before the load because the scene is
 * looked up in it by name. The manager, where there is one, loads its language before the menu
 * does, so that the marks can find the language in use when they start.
 */
using Derelict.Content.Look;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.MainMenu;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Menus;

public sealed class LanguageButtonTests
{
    [Fact]
    public void A_language_button_in_a_scene_started_without_a_manager_says_so_and_leaves_the_menu_usable()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.MainMenuScene));
        host.RunFor(1f);
        var scene = host.Engine.Scenes.ActiveScene;
        var button = scene.AllObjects().First(o => o.Name == "LangDE");

        host.Tap(button);
        host.RunFor(1f);

        Assert.Contains("no localization manager", Assert.Single(host.Warnings).Message);
        // The same scene object and no loading panel mean that the tap began no reload. The title
        // shows its bare key because nothing is there to translate it.
        Assert.Same(scene, host.Engine.Scenes.ActiveScene);
        Assert.Null(host.Engine.FindComponent<LoadingPanel>());
        Assert.Equal("main_menu", scene.AllObjects().First(o => o.Name == "Title").GetComponent<Derelict.Platform.UI.Text>()!.Content);
    }

    [Theory]
    [InlineData("DE")]
    [InlineData("RU")]
    public void The_button_of_the_language_in_use_is_marked_and_only_that_one(string language)
    {
        // The language data is read from the data folder beside the test assembly, so that folder
        // has to be copied to the build output.
        var host = new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        var manager = host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager());
        manager.LoadLocalizedText(language);
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.MainMenuScene));
        host.RunFor(1f);

        var marks = host.Engine.FindComponents<ChosenLanguageMark>().ToList();
        // One mark per language is checked first; otherwise a missing button could pass unnoticed
        // in the checks below. The marks not chosen are told apart by an outline with zero alpha.
        Assert.Equal(LocalizationManager.Languages.Count, marks.Count);
        var chosen = Assert.Single(marks, m => m.IsChosen);
        Assert.Equal("Lang" + language, chosen.SceneObject.Name);
        Assert.Equal(Palette.Accent, chosen.GetComponent<Image>()!.OutlineColor);
        Assert.All(marks.Where(m => !m.IsChosen), m => Assert.Equal(0f, m.GetComponent<Image>()!.OutlineColor.A));
    }
}
