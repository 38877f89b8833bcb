/*
 * Keeps two separate counts: hearts left, which decides whether the player is alive, and injuries,
 * which ChangeLive reports to listeners such as HeadPlayer. A death raised by the hub lowers the
 * first, raises the second and adds deceleration; CurePlayer resets all three. The slowdown per
 * injury comes from the difficulty settings.
 */
using Derelict.Game.Enemies;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The player's hearts and injuries: each death takes a heart and slows a walking player; a kit heals all.</summary>
public sealed class HeartPlayer : Player
{
    [Configured] internal DifficultyDistributor? _difficulty;
    [Configured] internal int _liveCount;
    [Configured] internal Heart? _heart;
    internal int _maxDeadCounter = 2;
    internal float _deceleration;
    internal int _currentLiveCount;
    internal int _deadCount;

    /// <summary>The injury count after each death, and 0 after healing.</summary>
    public event Action<int>? ChangeLive;

    protected override void InitAwake()
    {
        _currentLiveCount = _liveCount;
        // Until the difficulty arrives, _deceleration is 0 and an injury adds no slowdown.
        if (_difficulty is not null) _difficulty.SendGeneralDifficultySO += SetDeceleration;
    }

    public override void OnReloadPlayerAction() => Hub.PlayerDiedAction += OnSetDamagePlayer;

    public void OnSetDamagePlayer()
    {
        // Unsubscribing makes a death count once per life; OnReloadPlayerAction subscribes again
        // for the next one.
        Hub.PlayerDiedAction -= OnSetDamagePlayer;
        _currentLiveCount--;
        var fps = Hub.GetFPSPlayer();
        // Adds to the slowdown already on the controller, so injuries accumulate until a cure sets
        // it to 0.
        fps?.ApplyDeceleration(fps._deceleration + _deceleration);
        // Stops at _maxDeadCounter: with 2, three deaths report 1, 2 and 2.
        if (_deadCount < _maxDeadCounter) _deadCount++;
        ChangeLive?.Invoke(_deadCount);
        _heart?.SetImage(_currentLiveCount);
    }

    /// <summary>Restores every heart; false when none was missing.</summary>
    public bool CurePlayer()
    {
        // MidicAidKitItem relies on this false to leave the kit unused.
        if (_currentLiveCount == _liveCount) return false;
        _currentLiveCount = _liveCount;
        Hub.GetFPSPlayer()?.ApplyDeceleration(0f);
        _deadCount = 0;
        ChangeLive?.Invoke(0);
        _heart?.SetImage(_currentLiveCount);
        return true;
    }

    public void SetDeceleration(GeneralDifficultySO difficulty)
    {
        // The settings are taken once, from the first time they are sent.
        if (_difficulty is not null) _difficulty.SendGeneralDifficultySO -= SetDeceleration;
        _deceleration = difficulty.SlowinWhenInjured;
    }

    public bool IsAlive() => _currentLiveCount > 0;

    public int GetLiveCount() => _currentLiveCount;

    public int GetFullLiveCount() => _liveCount;

    public void IncrementDeadCounter()
    {
        if (_deadCount < _maxDeadCounter) _deadCount++;
    }

    public void ResetDeadCounter() => _deadCount = 0;
}
