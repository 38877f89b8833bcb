using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>The way out of the escape ship's cabin; it only tells the teleport.</summary>
public sealed class SSExitCabine : NotPicableItem
{
    public event Action? Close;

    public override void ActivateHandlerAction()
    {
        _isUsed = true;
        Close?.Invoke();
    }
}
