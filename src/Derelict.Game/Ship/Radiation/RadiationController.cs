using System.Collections;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Radiation;

/// <summary>
/// The reactor room's radiation protection: a toggle button that works with at least the middle voltage. While it is
/// off the room poisons the player in it; while it is on, clean air is heard in the room.
/// </summary>
public sealed class RadiationController : ButtonItem
{
    [Configured] internal ElectryController _electryController = null!;
    [Configured] internal TriggerDependComponent _triggerDependComponent = null!;
    [Configured(Optional = true)] internal AudioClip? _crearAirSondStart;
    internal SliderRadiationLimiter? _sliderRadiationLimiter;
    internal bool _isOnProtected;

    /// <summary>The player is in the room, as its doorway volumes last told.</summary>
    internal bool _isPlayerInRoom;
    internal Routine _cleanAirRoutine;

    /// <summary>The player starts being irradiated.</summary>
    public event Action? Poison;

    /// <summary>The irradiation stops.</summary>
    public event Action? StopPoison;

    protected override void LateAwake()
    {
        _triggerDependComponent.EnterRoom += OnTriggerAction;
        _triggerDependComponent.ExitRoom += OffTriggerAction;
    }

    public override void ActivateHandlerAction()
    {
        if (!_electryController.IsMidleVoltage()) return;
        SetProtected(!_isOnProtected);
        _isUsed = true;
    }

    /// <summary>Only switching the protection on is worth a word.</summary>
    public override void ShowSuccessTips()
    {
        if (_isOnProtected) base.ShowSuccessTips();
    }

    public void SetProtected(bool protectedStatus)
    {
        _isOnProtected = protectedStatus;
        CheckProtectedRadiation();
    }

    /// <summary>Switching the protection off poisons only a player who is in the room; one elsewhere is left alone.</summary>
    public void CheckProtectedRadiation()
    {
        if (_isOnProtected)
        {
            if (_isPlayerInRoom) _cleanAirRoutine = StartRoutine(PlaySoundEngine());
            StopPoison?.Invoke();
            return;
        }
        StopCleanAir();
        if (_isPlayerInRoom) Poison?.Invoke();
    }

    /// <summary>The clean-air loop follows its start sound.</summary>
    public IEnumerator PlaySoundEngine()
    {
        AudioSource?.PlayOneShot(_crearAirSondStart);
        yield return Wait.Seconds(_crearAirSondStart?.Length ?? 0f);
        PlayCleanAir();
    }

    public void OnTriggerAction()
    {
        _isPlayerInRoom = true;
        if (!_isOnProtected) Poison?.Invoke();
        else if (AudioSource is { IsPlaying: false } && !_cleanAirRoutine.IsRunning) PlayCleanAir();
    }

    public void OffTriggerAction()
    {
        _isPlayerInRoom = false;
        if (_isOnProtected) StopCleanAir();
        else StopPoison?.Invoke();
    }

    public AudioSource? GetAudioSource() => AudioSource;

    public void SetSliderRadiation(SliderRadiationLimiter slider) => _sliderRadiationLimiter = slider;

    private void PlayCleanAir()
    {
        if (AudioSource is null) return;
        AudioSource.Loop = true;
        AudioSource.Play();
    }

    /// <summary>Also keeps a loop still waiting for its start sound from beginning later.</summary>
    private void StopCleanAir()
    {
        _cleanAirRoutine.Stop();
        AudioSource?.Stop();
    }
}
