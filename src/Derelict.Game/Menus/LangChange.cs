/*
 * Switches the language in two stages: LanguageChange shows the panel and starts the load, then a
 * routine waits for the localization manager to be ready before reloading the active scene.
 */
using System.Collections;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>A language button: loads that language and reloads the scene so that every label is filled again.</summary>
public sealed class LangChange : Behaviour
{
    [Configured] internal string _langFileName = "";
    [Configured] internal SceneObject _panel = null!;

    public void LanguageChange()
    {
        var localization = LocalizationManager.GetInstance(Engine);
        // With no manager, it only logs a warning; the panel stays as it was and the scene is not
        // reloaded.
        if (localization is null)
        {
            Engine.Log.Warning($"{SceneObject.Path}: no localization manager to switch to '{_langFileName}'.");
            return;
        }
        _panel.SetActive(true);
        localization.LoadLocalizedText(_langFileName);
        StartRoutine(ReloadWhenReady(localization));
    }

    private IEnumerator ReloadWhenReady(LocalizationManager localization)
    {
        // Reloading before the texts are ready could fill the new labels too early.
        yield return Wait.Until(localization.GetIsReady);
        Engine.Scenes.Load(Engine.Scenes.ActiveScene.Name);
    }
}
