using Derelict.Content.Scenes.Frame;
using Derelict.Content.Scenes.Settings;
using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Preload;

/// <summary>The first scene: the language manager that lives for the whole run, the start-up, and the stored options applied.</summary>
public sealed class PreloadScene : SceneDefinition
{
    public override string Name => nameof(SceneController.Scenes.PreloadScene);

    public override IEnumerable<float> Build(Scene scene)
    {
        var frame = SceneFrame.Build<SceneController>(scene, 0f, withLoadingText: false);
        scene.Add(new SceneObject("LocalizationManager")).AddComponent(new LocalizationManager());
        var startup = scene.Add(new SceneObject("Startup"));
        startup.AddComponent(new PersonalizedAd());
        startup.AddComponent(new StartupManager { _sceneStateController = frame.Controller });
        SettingsScene.BuildOptions(frame.Screen, silent: true);
        yield return 1f;
    }
}
