using Derelict.Content.Prefabs;
using Derelict.Content.Scenes;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Tests.Support;

namespace Derelict.Tests.Content.Levels;

/// <summary>The ship scene laid out by a level file written for the test, built headless and stepped once; with a language, its prompts read in it.</summary>
internal static class LevelScene
{
    public static HeadlessHost Load(TempFolder folder, string yaml, IDoorLeafPrefabs? leaves = null, string? language = null)
    {
        var file = folder.Write("level.yaml", yaml);
        var host = language is null ? new HeadlessHost() : new HeadlessHost(new EngineOptions { DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        if (language is not null) host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager()).LoadLocalizedText(language);
        var ship = new SpaceShipScene { LevelPath = file, DoorLeaves = leaves ?? OpenDoorways.Instance };
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList.Select(s => s is SpaceShipScene ? ship : s));
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
        host.Step();
        return host;
    }
}
