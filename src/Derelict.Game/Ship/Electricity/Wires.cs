using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>Wires that the cutters cut: cut wires take their place and whoever listens to <see cref="Cut"/> loses power.</summary>
public sealed class Wires : InteractiveNotPicableItem
{
    [Configured] internal Template _wrongWires = null!;

    public event Action? Cut;

    public override void ApplyNeedItemInHand()
    {
        _isUsed = true;
        Spawn(_wrongWires, Transform.Position, Transform.Rotation);
        Cut?.Invoke();
    }

    /// <summary>Cut wires left in place stay blocked, so they are never cut twice.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;
}
