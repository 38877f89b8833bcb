using System.Collections;
using Derelict.Game.App;
using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>Brings the end buttons once a cutscene is over: the rate button halfway through the delay, the main-menu button at its end.</summary>
public sealed class ShowerUI : Behaviour
{
    /// <summary>The delay after the game-over and bad endings, whose drifting crew wants time to be watched.</summary>
    public const float DriftEndingsDelay = 2f;

    [Configured(Optional = true)] internal ButtonPlay? _buttonRate;
    [Configured] internal ButtonPlay _buttonMainMenu = null!;
    [Configured] internal ShipCutScene _shipCutScene = null!;
    [Configured] internal float _delayShow;

    protected override void Start()
    {
        if (SpawnerCharacter.Drifts(DataStatic.Of(Engine).CurrentFinal)) _delayShow = DriftEndingsDelay;
        _shipCutScene.BeforeDiversions += ShowButton;
    }

    public void ShowButton()
    {
        _shipCutScene.BeforeDiversions -= ShowButton;
        StartRoutine(ShowWithDelay());
    }

    private IEnumerator ShowWithDelay()
    {
        yield return Wait.Seconds(_delayShow * 0.5f);
        _buttonRate?.SceneObject.SetActive(true);
        yield return Wait.Seconds(_delayShow * 0.5f);
        _buttonMainMenu.SceneObject.SetActive(true);
    }
}
