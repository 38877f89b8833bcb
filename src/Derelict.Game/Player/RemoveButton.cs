using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The free-hands button: drops what the hand holds.</summary>
public sealed class RemoveButton : Behaviour
{
    [Configured] internal RightHandPlayer? _rightHandPlayer;

    public void FreeHands() => _rightHandPlayer?.ThrowItem();
}
