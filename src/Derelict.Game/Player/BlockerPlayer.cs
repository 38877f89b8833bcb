/*
 * Switches the joystick, the interface and the controller's block flag together through
 * SetBlocked. OnReloadPlayerAction arms a death handler and releases the player; the death then
 * blocks it again.
 */
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>Switches the player's movement and the on-screen controls off and on.</summary>
public sealed class BlockerPlayer : Player
{
    [Configured] internal FixedJoystick? _fixedJoystick;
    [Configured] internal UserInterface? _userInterface;
    [Configured] internal FPSControllerPlayer? _fps;
    internal bool _isBlockedPlayerAndUI;

    protected override void InitAwake()
    {
    }

    /// <summary>Nobody moves or looks before the first life begins.</summary>
    protected override void Start()
    {
        if (_fps is not null) _fps._isBlockPlayer = true;
    }

    public override void OnReloadPlayerAction()
    {
        Hub.PlayerDiedAction += BlockWhenDied;
        // Goes through the hub, which calls back UnBlockPlayerAndUI and also raises
        // PlayerUnBlockEvent.
        Hub.UnBlockerPlayer();
    }

    public void BlockPlayerAndUI() => SetBlocked(true);

    public void UnBlockPlayerAndUI() => SetBlocked(false);

    public void BlockWhenDied()
    {
        // Removed on use, so the next reload leaves one handler rather than two.
        Hub.PlayerDiedAction -= BlockWhenDied;
        BlockPlayerAndUI();
    }

    private void SetBlocked(bool blocked)
    {
        _userInterface?.SceneObject.SetActive(!blocked);
        _fixedJoystick?.SceneObject.SetActive(!blocked);
        // This stops touch input and walking; gravity in the controller's FixedUpdate goes on.
        if (_fps is not null) _fps._isBlockPlayer = blocked;
        _isBlockedPlayerAndUI = blocked;
    }
}
