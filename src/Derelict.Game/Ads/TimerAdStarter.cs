using Derelict.Game.App;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Ads;

/// <summary>
/// In-game interstitials on the Ghost difficulty, where traps cost an advert instead of a life:
/// up to a set number of adverts per scene, each behind the restart cover.
/// </summary>
public sealed class TimerAdStarter : Behaviour
{
    public const string BASETXT = "AD ";

    [Configured] internal GameSceneController _sceneController = null!;
    [Configured] internal Text _adTimerMessage = null!;
    [Configured] internal int _countAds = 2;

    public void ShowAdDelay()
    {
        if (_countAds > 0) TimerOn();
    }

    private void TimerOn()
    {
        var label = _adTimerMessage is { IsDestroyed: false } ? _adTimerMessage.SceneObject : null;
        label?.SetActive(false);
        // Under a cover that is already up no advert starts, so none is spent.
        if (!_sceneController.ReloadGameProcess()) return;
        _countAds--;
        if (_countAds <= 0 && label is not null) Destroy(label);
    }
}
