using System.Collections;
using Derelict.Game.App;
using Derelict.Game.Player;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Ship.Radiation;

/// <summary>
/// The on-screen endurance bar of the irradiated room: hidden and full until the player is poisoned, then it runs
/// down one step a second, warns over its second half and kills when it is empty. At the ghost difficulty it is gone.
/// </summary>
public sealed class SliderRadiationLimiter : Behaviour
{
    [Configured] internal ControllerPlayer? _controllerPlayer;

    /// <summary>A ship without its reactor room has no radiation to count.</summary>
    [Configured(Optional = true)] internal RadiationController? _radiationController;

    /// <summary>How long the player lasts in the room without protection; also the full bar.</summary>
    [Configured] internal float _enduranceTime = 20f;
    [Configured(Optional = true)] internal AudioClip? _audioClipEnd;
    internal AudioSource? _audioSource;
    internal bool _isPoisonProcess;
    internal Routine? _coroutinePoison;
    internal Slider? _slider;

    protected override void Start()
    {
        if (DataStatic.Of(Engine).CurrentDifficulty == DataStatic.DifficultyGhost)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        _slider = GetComponentInChildren<Slider>(true);
        if (_slider is not null)
        {
            _slider.MaxValue = _enduranceTime;
            _slider.Value = _enduranceTime;
        }
        ShowBar(false);
        if (_radiationController is null) return;
        _radiationController.SetSliderRadiation(this);
        _radiationController.Poison += OnPoisonProcess;
        _radiationController.StopPoison += OnStopPoisonProcess;
        if (_controllerPlayer is not null) _controllerPlayer.PlayerGameOverAction += UnsignedEvents;
        _audioSource = _radiationController.GetAudioSource();
    }

    /// <summary>Whether the bar is on screen.</summary>
    public bool IsShown => Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.ActiveSelf;

    public void OnPoisonProcess()
    {
        if (_isPoisonProcess) return;
        ShowBar(true);
        _coroutinePoison ??= StartRoutine(PlayerPoison());
        _isPoisonProcess = true;
    }

    public void OnStopPoisonProcess()
    {
        if (!_isPoisonProcess) return;
        _coroutinePoison?.Stop();
        FulledSlider();
    }

    public void FulledSlider()
    {
        _isPoisonProcess = false;
        _coroutinePoison = null;
        ShowBar(false);
        if (_slider is not null) _slider.Value = _enduranceTime;
    }

    public void UnsignedEvents()
    {
        _controllerPlayer!.PlayerGameOverAction -= UnsignedEvents;
        _radiationController!.Poison -= OnPoisonProcess;
        _radiationController.StopPoison -= OnStopPoisonProcess;
    }

    public IEnumerator PlayerPoison()
    {
        var t = 0f;
        while (t < _enduranceTime)
        {
            t += 1f;
            if (BarValue < t) _audioSource?.PlayOneShot(_audioClipEnd);
            yield return Wait.Seconds(1f);
            if (_slider is not null) _slider.Value = _enduranceTime - t;
        }
        _controllerPlayer?.KillPlayer();
        FulledSlider();
    }

    private float BarValue => _slider?.Value ?? _enduranceTime;

    /// <summary>The bar is drawn by the children; this object stays active, so that its countdown keeps running.</summary>
    private void ShowBar(bool shown)
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(shown);
    }
}
