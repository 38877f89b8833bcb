using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Content.Launch;

/// <summary>Starts a fresh engine as the launcher asked: the scenes of the build, the overrides, the first scene.</summary>
public static class GameStart
{
    /// <summary>
    /// Game scenes always start through the preload scene, so the language and the device options are set;
    /// a tool scene such as the showcase opens on its own.
    /// </summary>
    public static void Begin(Engine engine, LaunchSettings settings)
    {
        Prepare(engine, settings);
        if (settings.Scene is { } tool && SceneCatalog.ToolScenes.Any(s => s.Name == tool))
            engine.Scenes.LoadImmediately(tool);
        else
            engine.Scenes.LoadFirstScene();
    }

    public static void Prepare(Engine engine, LaunchSettings settings)
    {
        engine.Scenes.SetBuildList(SceneCatalog.AllScenes);
        if (settings.AdFill is { } fill) engine.Ads.Settings.Fill = fill;
        engine.AddSystem(new LaunchOverrides { Language = settings.LanguageCode, StartScene = StartScene(settings.Scene), Spot = settings.Spot, Presets = settings.Presets });
        if (settings.Ending is { } ending) DataStatic.Of(engine).CurrentFinal = ending;
    }

    private static SceneController.Scenes? StartScene(string? name) =>
        Enum.TryParse<SceneController.Scenes>(name, out var scene) && scene != SceneController.Scenes.PreloadScene ? scene : null;
}
