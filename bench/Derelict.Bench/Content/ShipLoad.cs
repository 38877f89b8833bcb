/*
 * Prepares a seeded headless host and loads the ship scene into it, with the difficulty, scene
 * list and English text set beforehand so that the scene finds them as it loads.
 */
using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Bench.Content;

/// <summary>The ship scene loaded headless in English on a seeded engine, as the ship's benchmarks measure it.</summary>
public static class ShipLoad
{
    public static HeadlessHost Ship(int difficulty, (int Width, int Height)? screen = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7, DataPath = Path.Combine(AppContext.BaseDirectory, "data") });
        // With no size given, the engine's own screen size stays.
        if (screen is { } size) host.Engine.Input.SetScreenSize(size.Width, size.Height);
        DataStatic.Of(host.Engine).CurrentDifficulty = difficulty;
        host.Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        host.Add(new SceneObject("Localization")).AddComponent(new LocalizationManager()).LoadLocalizedText(LocalizationManager.EN);
        host.Engine.Scenes.LoadImmediately(nameof(SceneController.Scenes.SpaceShipScene));
        // No Step is called here, so the first frame is left to the caller.
        return host;
    }
}
