using Derelict.Game.Ads;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Menus;

/// <summary>The consent screen's two answers: stored at once and used by the very next advert request, then the play menu opens.</summary>
public sealed class PolicyChoiceHandler : Behaviour
{
    [Configured] internal SceneController _sceneController = null!;
    internal PersonalizedAd _personalizedAd = null!;

    protected override void Start() => _personalizedAd = GetComponent<PersonalizedAd>()!;

    public void SetRelevant() => Answer(DataStatic.RelevantAdValue);

    public void SetNotRelevant() => Answer(DataStatic.NotRelevantAdValue);

    /// <summary>Starts the advertising SDK when an answer was stored before this one.</summary>
    public void InitAdmob()
    {
        if (_personalizedAd.ShowedGdprWindow()) Engine.Ads.Initialize(() => { });
    }

    public void GoMenu()
    {
        Engine.Preferences.Save();
        _sceneController.LoadNextScene(SceneController.Scenes.PlayMenuScene);
    }

    private void Answer(int value)
    {
        InitAdmob();
        Engine.Preferences.SetInt(DataStatic.AdSettingRevelent, value);
        // A player who has just declined must not be shown one more personalised advert.
        DataStatic.Of(Engine).CurrentSessionAdRelevantState = value;
        GoMenu();
    }
}
