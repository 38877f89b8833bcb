using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>
/// Moves the player into the escape ship's cabin when its reader opens, crouched with the crouch button off, and out
/// again, standing with the button back, when the cabin exit is used or the player dies inside.
/// </summary>
public sealed class TeleportatorPlayer : Behaviour
{
    [Configured] internal SSCardHolderEnter _cardHolderEnter = null!;
    [Configured] internal SSExitCabine _exitCabine = null!;
    [Configured] internal ControllerPlayer _controllerPlayer = null!;
    [Configured] internal Point _enterPoint = null!;
    [Configured] internal Point _exitPoint = null!;
    [Configured] internal Crunch _crunchButton = null!;
    internal bool _isInside;

    protected override void Start() => _cardHolderEnter.Open += InnerTeleport;

    public void InnerTeleport()
    {
        if (!_isInside)
        {
            _exitCabine.Close += ExitTeleport;
            _controllerPlayer.PlayerDiedAction += DiedInside;
            _isInside = true;
        }
        var fps = _controllerPlayer.GetFPSPlayer();
        // The teleport stands the player up; the cabin is low, so crouch after it.
        fps?.PortingPlayer(_enterPoint.Transform.Position, true);
        fps?.Crounch();
        _crunchButton.ShowCrouchState();
        _crunchButton.InteractChangeBtn(false);
    }

    public void ExitTeleport()
    {
        Leave();
        _controllerPlayer.GetFPSPlayer()?.PortingPlayer(_exitPoint.Transform.Position, true);
        _crunchButton.ShowCrouchState();
    }

    /// <summary>A death inside: the respawn takes the player out, so the button comes back and the exit forgets it.</summary>
    private void DiedInside() => Leave();

    private void Leave()
    {
        _exitCabine.Close -= ExitTeleport;
        _controllerPlayer.PlayerDiedAction -= DiedInside;
        _isInside = false;
        _crunchButton.InteractChangeBtn(true);
    }

    public bool IsInside => _isInside;
}
