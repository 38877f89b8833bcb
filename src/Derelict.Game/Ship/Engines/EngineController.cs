using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>One main engine: it starts once it is repaired, its reactor locker is open and the reactor runs; then it runs for good.</summary>
public sealed class EngineController : Behaviour
{
    [Configured] internal string _repairFailMsg = "";
    [Configured] internal EngineLockerReactor _engineLockerReactor = null!;
    internal bool _isRepair;
    internal bool _isOn;
    internal PlayerMessage? _playerMessage;

    /// <summary>Raised once, when the engine starts.</summary>
    public event Action? OnEngine;

    /// <summary>Set by the accelerator's place or by the repair robot.</summary>
    public bool IsRepair
    {
        get => _isRepair;
        set => _isRepair = value;
    }

    /// <summary>Starting raises <see cref="OnEngine"/> and vibrates the device, once; stopping only stores the value.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            var starts = value && !_isOn;
            // Stored first, so that whoever asks while the event is raised hears that the engine runs.
            _isOn = value;
            if (!starts) return;
            OnEngine?.Invoke();
            Engine.Application.Vibrate();
        }
    }

    protected override void Awake() => _playerMessage = GetComponent<PlayerMessage>();

    /// <summary>Starts the engine if it can; a missing step tells the player which.</summary>
    public bool TryOn()
    {
        if (_isOn) return true;
        if (!_isRepair)
        {
            _playerMessage?.ShowMessageForPlayer(_repairFailMsg);
            return false;
        }
        if (_engineLockerReactor.HasReactorEnergy()) IsOn = true;
        return _isOn;
    }
}
