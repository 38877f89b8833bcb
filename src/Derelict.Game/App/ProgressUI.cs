/*
 * Loads the next scene with its activation held back while the bar follows the progress, until
 * ShowLoadedScene lets the scene in. Without an interstitial the routine calls that itself. With
 * one, it subscribes OnAfterShowAd and shows the advert, and the advert's end releases the scene.
 */
using System.Collections;
using Derelict.Game.Ads;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.App;

/// <summary>
/// The progress image of the loading panel: it loads the next scene in the background, shows how
/// far the load is, holds the switch for an interstitial when one was handed over, then switches.
/// </summary>
public sealed class ProgressUI : Behaviour
{
    private const float ShownAhead = 0.05f;
    private const float WhileAdvertShows = 0.99f;

    internal Image _progressImage = null!;
    internal SceneLoadOperation? _asyncOperation;
    internal float _progress;
    internal InterstitialController? _interstitialController;

    protected override void Awake() => _progressImage = GetComponent<Image>()!;

    public void GoToSceneAsync(string _nameScene)
    {
        // Must come before the routine, which runs on this object and would not run while the
        // object is inactive.
        SceneObject.SetActive(true);
        StartRoutine(IncreamentProgress(_nameScene));
    }

    public void GoToSceneAsyncWithAd(string scene, InterstitialController ic)
    {
        // Stored before the routine starts, because the routine picks its ending by this field.
        _interstitialController = ic;
        GoToSceneAsync(scene);
    }

    public void ShowLoadedScene()
    {
        if (_interstitialController?.interstitial is { } advert) advert.Destroy();
        _progressImage.FillAmount = 1f;
        if (_asyncOperation is not null) _asyncOperation.AllowActivation = true;
    }

    public void OnAfterShowAd()
    {
        _interstitialController!.OnEndAd -= OnAfterShowAd;
        ShowLoadedScene();
    }

    private IEnumerator IncreamentProgress(string _nameScene)
    {
        _asyncOperation = Engine.Scenes.LoadAsync(_nameScene, allowActivation: false);
        if (_asyncOperation is null) yield break;
        bool reached;
        do
        {
            // Read before the yield, so the final value still gets a frame: at 0.9 the bar shows
            // 0.95, then the loop ends.
            reached = _asyncOperation.Progress >= 0.9f;
            _progress = _asyncOperation.Progress + ShownAhead;
            _progressImage.FillAmount = _progress;
            yield return null;
        } while (!reached);

        if (_interstitialController is null)
        {
            ShowLoadedScene();
            yield break;
        }
        _interstitialController.OnEndAd += OnAfterShowAd;
        _progressImage.FillAmount = WhileAdvertShows;
        _interstitialController.ShowAd();
    }
}
