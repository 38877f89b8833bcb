using System.Collections;
using Derelict.Platform.Core;

namespace Derelict.Game.App;

/// <summary>The ship scene's controller: it also covers the view while the player restarts, with an interstitial when it has one.</summary>
public sealed class GameSceneController : SceneController
{
    [Configured] internal float _time = 0.3f;
    internal bool _covering;

    /// <summary>Covers the view for a restart, with an advert when there is one; false when it was covered already.</summary>
    public bool ReloadGameProcess()
    {
        // A restart that comes while the view is still covered (its advert up) shares that cover.
        if (_covering) return false;
        _covering = true;
        ShowPanel();
        if (_interstitialController is null)
        {
            HidePanelLater(HidePanel());
            return true;
        }
        _interstitialController.OnEndAd += OnAfterAdInGame;
        _interstitialController.ShowAd();
        return true;
    }

    /// <summary>Covers the view with the loading panel, without its progress image.</summary>
    public void ShowPanel()
    {
        _loadingPanel.SceneObject.SetActive(true);
        _progressUI.SceneObject.SetActive(false);
    }

    public void PlayGameOverScene() => ShowPanel();

    public void LoadFinalScene() => LoadNextScene(Scenes.FinalFlySmallShip);

    private void OnAfterAdInGame()
    {
        _interstitialController!.OnEndAd -= OnAfterAdInGame;
        _interstitialController.GetNewRequestInterstitial();
        HidePanelLater(HidePanel());
    }

    protected override void CancelPanelHiding()
    {
        base.CancelPanelHiding();
        if (_interstitialController is not null) _interstitialController.OnEndAd -= OnAfterAdInGame;
        _covering = false;
    }

    private IEnumerator HidePanel()
    {
        yield return Wait.Seconds(_time);
        _progressUI.SceneObject.SetActive(true);
        _loadingPanel.SceneObject.SetActive(false);
        _covering = false;
    }
}
