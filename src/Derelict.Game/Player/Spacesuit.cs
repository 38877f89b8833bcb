using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>The spacesuit on its rack: a tap puts it on, once; it cannot be taken off.</summary>
public sealed class Spacesuit : NotPicableItem
{
    [Configured] internal SpaceSuitEffector? _spacesuitEffector;

    public override void ActivateHandlerAction()
    {
        if (_spacesuitEffector is null || _spacesuitEffector.IsDestroyed) return;
        _spacesuitEffector.Spawn();
        _isUsed = true;
    }

    /// <summary>Worn once for good: a later tap would dress and refill again, an endless supply.</summary>
    public override void SetBlockedStateAfterUsed(bool state) => IsBlockedItem = true;
}
