namespace Derelict.Game.Player;

/// <summary>Whether the player can be seen, can still hide, and has died in this life.</summary>
public sealed class StatePlayer : Player
{
    internal bool _visiblePlayer;
    internal bool _canHidePlayer;
    internal bool _playerDied;

    // Every enemy that sees the player too close to hide has its own say; one "no" is enough.
    private readonly HashSet<object> _hideForbidders = new();

    protected override void InitAwake()
    {
    }

    public override void OnReloadPlayerAction()
    {
        Hub.PlayerDiedAction += SetDiedState;
        _playerDied = false;
        _visiblePlayer = true;
        _canHidePlayer = true;
        _hideForbidders.Clear();
    }

    public void SetDiedState()
    {
        Hub.PlayerDiedAction -= SetDiedState;
        _visiblePlayer = false;
        _playerDied = true;
    }

    public bool IsVisiblePlayer() => _visiblePlayer;

    public void SetVisiblePlayer(bool visible) => _visiblePlayer = visible;

    public bool IsCanHidePlayer() => _canHidePlayer;

    public void SetCanHidePlayer(bool canHide) => _canHidePlayer = canHide;

    /// <summary>One watcher's say on hiding: the player can hide only while no watcher forbids it.</summary>
    public void SetCanHidePlayer(object watcher, bool canHide)
    {
        if (canHide) _hideForbidders.Remove(watcher);
        else _hideForbidders.Add(watcher);
        _canHidePlayer = _hideForbidders.Count == 0;
    }

    public bool PlayerIsDeid() => _playerDied;

    public void SetPlayerDeid(bool state) => _playerDied = state;
}
