using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>
/// The ship's air plant: its level follows the engine, the valve and the broken pipe, and every
/// recomputation is published, also when the level stays the same.
/// </summary>
public sealed class OxigenController : Behaviour, IElementForOn
{
    public const int OXIGENMIN = 0;
    public const int OXIGENMIDLE = 1;
    public const int OXIGENMAX = 2;

    [Configured] internal OxigenPipe? _oxigenPipe;
    [Configured] internal OxigenEngine? _oxigenEngine;
    [Configured] internal OxigenPipeHandler? _oxigenPipeHandler;
    [Configured] internal string _lowOxigenMsg = "";
    [Configured] internal string _maxOxigenMsg = "";
    internal int _currentLevelOxigen;
    internal PlayerMessage? _playerMessage;

    /// <summary>The level after every recomputation, and once before the first frame.</summary>
    public event Action<int>? ChacngeLevel;

    protected override void Awake() => _playerMessage = GetComponent<PlayerMessage>();

    protected override void Start()
    {
        if (_oxigenPipe is not null)
        {
            _oxigenPipe.LeakStopped += OnLeakStopped;
            _oxigenPipe.LeakOxigen += OnLeakOxigen;
        }
        if (_oxigenEngine is not null) _oxigenEngine.EngineWork += OnEngineOxigen;
        if (_oxigenPipeHandler is not null) _oxigenPipeHandler.RotateEvent += OnRotateEvent;
        IncrementLevel();
    }

    public int GetLevelOxigen() => _currentLevelOxigen;

    public bool IsOnElement()
    {
        if (_currentLevelOxigen == OXIGENMAX) return true;
        ShowError();
        return false;
    }

    public void ShowError() => _playerMessage?.ShowMessageForPlayer(_lowOxigenMsg);

    /// <summary>Full air needs the engine running, the valve open and the pipe whole; an open valve on the broken pipe leaks.</summary>
    public void SetLevel()
    {
        var engineWorks = _oxigenEngine?.IsWorking() ?? false;
        var valveOpen = _oxigenPipeHandler?.IsOpen() ?? false;
        var pipeRepaired = _oxigenPipe?.IsRepair() ?? false;
        if (engineWorks && valveOpen && pipeRepaired)
        {
            _currentLevelOxigen = OXIGENMAX;
            _playerMessage?.ShowMessageForPlayer(_maxOxigenMsg);
        }
        else if (!valveOpen || pipeRepaired)
        {
            if (_currentLevelOxigen == OXIGENMAX) _playerMessage?.ShowMessageForPlayer(_lowOxigenMsg);
            _currentLevelOxigen = OXIGENMIDLE;
        }
        else
        {
            _currentLevelOxigen = OXIGENMIN;
        }
        ChacngeLevel?.Invoke(_currentLevelOxigen);
    }

    public void IncrementLevel()
    {
        _currentLevelOxigen++;
        ChacngeLevel?.Invoke(_currentLevelOxigen);
    }

    public void OnRotateEvent(bool isOpen) => SetLevel();

    public void OnEngineOxigen()
    {
        if (_oxigenEngine is not null) _oxigenEngine.EngineWork -= OnEngineOxigen;
        SetLevel();
    }

    /// <summary>A whole pipe cannot leak again, so the controller stops listening to it.</summary>
    public void OnLeakStopped()
    {
        if (_oxigenPipe is not null)
        {
            _oxigenPipe.LeakStopped -= OnLeakStopped;
            _oxigenPipe.LeakOxigen -= OnLeakOxigen;
        }
        SetLevel();
    }

    public void OnLeakOxigen() => SetLevel();
}
