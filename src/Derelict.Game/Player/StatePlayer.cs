namespace Derelict.Game.Player;

/// <summary>Whether the player can be seen, can still hide, and has died in this life.</summary>
public sealed class StatePlayer : Player
{
    internal bool _visiblePlayer;
    internal bool _canHidePlayer;
    internal bool _playerDied;

    protected override void InitAwake()
    {
    }

    public override void OnReloadPlayerAction()
    {
        Hub.PlayerDiedAction += SetDiedState;
        _playerDied = false;
        _visiblePlayer = true;
        _canHidePlayer = true;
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

    public bool PlayerIsDeid() => _playerDied;

    public void SetPlayerDeid(bool state) => _playerDied = state;
}
