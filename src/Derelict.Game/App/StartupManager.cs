/*
 * Sets the device options in Awake, picks the first scene in Start and leaves for it from a
 * routine. The consent state chooses between the play menu and the policy scene, and only the play
 * menu path starts the ads. The scene change waits until the language table reports ready, so the
 * next scene finds its texts.
 */
using System.Collections;
using Derelict.Game.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.Services;

namespace Derelict.Game.App;

/// <summary>
/// Starts the application in the preload scene: device options, the language table, and the
/// first real scene: the consent screen until the player has answered it, the play menu after.
/// </summary>
public sealed class StartupManager : Behaviour
{
    [Configured] internal SceneController _sceneStateController = null!;
    internal PersonalizedAd? _adStatePersonalized;
    internal SceneController.Scenes _scene;

    protected override void Awake()
    {
        Engine.Application.SleepTimeout = Application.NeverSleep;
        Engine.Application.TargetFrameRate = 60;
        WarnAboutUnknownPreferences();
    }

    protected override void Start()
    {
        _adStatePersonalized = GetComponent<PersonalizedAd>();
        if (_adStatePersonalized is { } ad && ad.ShowedGdprWindow())
        {
            _scene = SceneController.Scenes.PlayMenuScene;
            Engine.Ads.Initialize(() => { });
        }
        else
        {
            _scene = SceneController.Scenes.PolicyScene;
        }
        // Comes after the consent choice and so overrides it. The preload scene is refused, since
        // going there would only begin the startup again.
        if (Engine.GetSystem<LaunchOverrides>()?.StartScene is { } asked and not SceneController.Scenes.PreloadScene) _scene = asked;
        LocalizationManager.GetInstance(Engine)?.LoadLocalizedText();
        StartRoutine(LoadSavedPlayerData());
    }

    private IEnumerator LoadSavedPlayerData()
    {
        yield return null;
        var localization = LocalizationManager.GetInstance(Engine);
        // Without a manager there is nothing to wait for, and the condition holds at once.
        yield return Wait.Until(() => localization is null || localization.GetIsReady());
        _sceneStateController.LoadNextScene(_scene);
    }

    private void WarnAboutUnknownPreferences()
    {
        var unknown = Engine.Preferences.Keys.Where(k => !DataStatic.PreferenceKeys.Contains(k)).ToList();
        if (unknown.Count > 0)
            Engine.Log.Warning($"Preferences: keys the game does not use were kept as they are: {string.Join(", ", unknown)}.");
    }
}
