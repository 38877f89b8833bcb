using Derelict.Content.Scenes;
using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game;

/// <summary>
/// The real game without a window: the seven scenes, a preferences file in a temporary folder, and
/// "restarts" that save the preferences as the desktop does on closing and start a fresh engine.
/// Starting a run also starts the process over for the run state.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("derelict-run-").FullName;

    internal GameRun()
    {
        PreferencesPath = Path.Combine(_folder, "preferences.json");
        DataPath = Path.Combine(AppContext.BaseDirectory, "data");
    }

    internal string PreferencesPath { get; }

    /// <summary>The data folder of the next start; a test may point it at its own language files.</summary>
    internal string DataPath { get; set; }

    /// <summary>The device's locale (LANG) at the next start.</summary>
    internal string DeviceLocale { get; set; } = "en_US.UTF-8";

    internal LaunchOverrides? Overrides { get; set; }

    internal HeadlessHost Host { get; private set; } = null!;
    internal Engine Engine => Host.Engine;
    internal string SceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>A folder for a test's own files, removed with the run.</summary>
    internal string Folder => _folder;

    /// <summary>Starts the program: the preload scene, with nothing run yet.</summary>
    internal GameRun Start()
    {
        Host = new HeadlessHost(new EngineOptions
        {
            PreferencesPath = PreferencesPath,
            DataPath = DataPath,
            Environment = name => name == "LANG" ? DeviceLocale : null,
        });
        Engine.Ads.Settings.LoadLatency = 0.3f;
        if (Overrides is not null) Engine.AddSystem(Overrides);
        Engine.Scenes.SetBuildList(SceneCatalog.BuildList);
        Engine.Scenes.LoadFirstScene();
        return this;
    }

    /// <summary>Closes the program as the desktop does (the preferences are saved), then starts it again with the run state of a new process.</summary>
    internal GameRun Restart()
    {
        Engine.Preferences.Save();
        return Start();
    }

    /// <summary>Ends the program without saving, as a kill would, then starts it again with the run state of a new process.</summary>
    internal GameRun Kill() => Start();

    /// <summary>Runs until the named scene is active and its loading panel has gone.</summary>
    internal void RunUntilShown(SceneController.Scenes scene, float timeout = 20f)
    {
        var shown = Host.RunUntil(() => SceneName == scene.ToString() && !LoadingPanelShows, timeout);
        Assert.True(shown, $"'{scene}' was not shown within {timeout} s; the scene is '{SceneName}'.");
    }

    /// <summary>Skips the play menu's intro and waits until its Play button has filled in and shows its word.</summary>
    internal void SkipIntro()
    {
        Tap("Skip");
        var shown = Host.RunUntil(() => Engine.FindComponents<Derelict.Game.Story.TextPlay>().Any(t => t.SceneObject.ActiveInHierarchy), 5f);
        Assert.True(shown, "the Play button did not fill in within 5 s of the skip.");
        // The word is put in when the label starts, in the frame after it shows.
        Host.Step();
    }

    internal bool LoadingPanelShows => Engine.FindComponent<LoadingPanel>() is not null;

    /// <summary>An active object of the active scene by its name.</summary>
    internal SceneObject Object(string name) =>
        Engine.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"No active '{name}' in '{SceneName}'.");

    internal T Component<T>() where T : class =>
        Engine.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{SceneName}'.");

    internal void Tap(string name) => Host.Tap(Object(name));

    /// <summary>The words shown by a label, or by the caption of a button or toggle.</summary>
    internal string TextOf(string name) => Object(name).GetComponentInChildren<Text>()!.Content;

    internal string StoredPreferences => File.Exists(PreferencesPath) ? File.ReadAllText(PreferencesPath) : "";

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }
}
