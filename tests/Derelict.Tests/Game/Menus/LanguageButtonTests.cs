using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Platform.Hosting;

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
        Assert.Same(scene, host.Engine.Scenes.ActiveScene);
        Assert.Null(host.Engine.FindComponent<LoadingPanel>());
        Assert.Equal("main_menu", scene.AllObjects().First(o => o.Name == "Title").GetComponent<Derelict.Platform.UI.Text>()!.Content);
    }
}
