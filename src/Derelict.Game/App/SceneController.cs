using System.Collections;
using Derelict.Game.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.App;

/// <summary>
/// Moves the game from its scene to the next behind the loading panel, with an interstitial
/// before the ship scene, and tells the scene when its panel has gone.
/// </summary>
public class SceneController : Behaviour
{
    /// <summary>The scenes of the build, loaded by these names; the preload scene comes first.</summary>
    public enum Scenes
    {
        PreloadScene = 0,
        PolicyScene = 1,
        PlayMenuScene = 2,
        MainMenuScene = 3,
        SettingsScene = 4,
        SpaceShipScene = 5,
        FinalFlySmallShip = 6,
    }

    [Configured] internal ProgressUI _progressUI = null!;
    [Configured] internal LoadingPanel _loadingPanel = null!;
    [Configured(Optional = true)] internal Text? _loadingTxt;
    [Configured] internal float _timeDelayLoading;
    [Configured(Optional = true)] internal InterstitialController? _interstitialController;
    internal bool _isShowedAd;
    private Routine? _panelHiding;

    /// <summary>A scene change begins.</summary>
    public event Action? BeforeCloceSceneEvents;

    /// <summary>The loading panel of a freshly loaded scene has gone.</summary>
    public event Action? AfterShowedSceneEvent;

    protected override void Start() => HidePanelLater(DelayLoadingWindow(_timeDelayLoading));

    public void LoadNextScene(Scenes sceneName)
    {
        CancelPanelHiding();
        _loadingPanel.SceneObject.SetActive(true);
        _progressUI.SceneObject.SetActive(true);
        BeforeCloceSceneEvents?.Invoke();
        if (_interstitialController is not null && _isShowedAd)
        {
            _isShowedAd = false;
            _progressUI.GoToSceneAsyncWithAd(sceneName.ToString(), _interstitialController);
            return;
        }
        _interstitialController?.DeleteInterstitial();
        _progressUI.GoToSceneAsync(sceneName.ToString());
    }

    public void LoadGameScene()
    {
        _isShowedAd = true;
        LoadNextScene(Scenes.SpaceShipScene);
    }

    public void ReLoadGameScene() => LoadGameScene();

    public void LoadMainMenuScene() => LoadNextScene(Scenes.MainMenuScene);
    public void LoadSettingsScene() => LoadNextScene(Scenes.SettingsScene);
    public void LoadPolicyScene() => LoadNextScene(Scenes.PolicyScene);
    public void LoadPlayMenuScene() => LoadNextScene(Scenes.PlayMenuScene);

    /// <summary>Runs a routine that ends by taking the panel away; a scene change calls it off.</summary>
    protected void HidePanelLater(IEnumerator routine) => _panelHiding = StartRoutine(routine);

    /// <summary>
    /// The loading bar lives on the panel, so hiding the panel during a scene change would stop the
    /// load: whatever was about to hide it is called off.
    /// </summary>
    protected virtual void CancelPanelHiding()
    {
        StopRoutine(_panelHiding);
        _panelHiding = null;
    }

    private IEnumerator DelayLoadingWindow(float delay)
    {
        yield return null;
        if (Engine.Scenes.ActiveScene.BuildIndex == (int)Scenes.PreloadScene) yield break;
        if (delay > 0f) yield return Wait.Seconds(delay);
        _loadingPanel.SceneObject.SetActive(false);
        AfterShowedSceneEvent?.Invoke();
    }
}
