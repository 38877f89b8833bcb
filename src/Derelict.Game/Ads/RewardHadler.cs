using System.Collections;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Game.Ads;

/// <summary>
/// The reward button of the ship: usable while a rewarded advert is loaded; watching one to the end restores the
/// hearts, refills the air and adds a drink. After every advert a new one is asked for; failed loads are retried
/// every <see cref="RetrySeconds"/>.
/// </summary>
public sealed class RewardHadler : RewardController
{
    /// <summary>Real seconds between two loads after a failed one; the network goes on while the game is paused.</summary>
    public const float RetrySeconds = 60f;

    [Configured] internal RewardButton _buttonReward = null!;
    [Configured] internal Template _rewardPlusParticle = null!;
    [Configured] internal ParticalCameraSpawner _cameraSpawner = null!;
    [Configured] internal DrinkButton _drinkButton = null!;
    [Configured] internal HeartPlayer _heartPlayer = null!;
    [Configured] internal OxigenPlayer _oxigenPlayer = null!;
    [Configured] internal PromprtUI _promprtUI = null!;

    private Routine? _loading;

    protected override void Start()
    {
        _buttonReward.Activate(false);
        RequestReward();
        StartLoading();
    }

    /// <summary>The reward button's press.</summary>
    public void OpenReward()
    {
        if (!IsLoadedReward()) return;
        StartRoutine(WaitClosingOpenReward());
        _buttonReward.Activate(false);
        UserChoseToWatchAd();
    }

    /// <summary>Switches the button on once the advert is loaded; after a failed load asks again, at most once a minute.</summary>
    public IEnumerator WaitRewardLoading()
    {
        while (true)
        {
            if (isErrorReward)
            {
                RequestReward();
                yield return Wait.RealSeconds(RetrySeconds);
            }
            if (IsLoadedReward())
            {
                _buttonReward.Activate(true);
                yield break;
            }
            if (!isErrorReward) yield return Wait.NextFrame;
        }
    }

    /// <summary>Waits for the shown advert to close or fail, grants what was earned and asks for the next advert.</summary>
    public IEnumerator WaitClosingOpenReward()
    {
        yield return Wait.NextFrame;
        while (!isClosingReward && !isErrorReward) yield return Wait.NextFrame;
        if (!isClosingReward) ShowNoFill();
        else if (isUserReward) GrantReward();
        RequestReward();
        StartLoading();
    }

    public string? GetText(string key) => LocalizationManager.Text(Engine, key);

    private void ShowNoFill()
    {
        _promprtUI.ShowText(GetText(DataStatic.REWARD_BUTTON_NOT_FILL), 0f);
        _buttonReward.Activate(false);
    }

    private void GrantReward()
    {
        _heartPlayer.CurePlayer();
        _oxigenPlayer.CurePlayer();
        _drinkButton.AddDrink();
        Spawn(_rewardPlusParticle, _cameraSpawner.Transform);
    }

    /// <summary>One loading wait at a time: a new one replaces any still running.</summary>
    private void StartLoading()
    {
        if (_loading is not null) StopRoutine(_loading);
        _loading = StartRoutine(WaitRewardLoading());
    }
}
