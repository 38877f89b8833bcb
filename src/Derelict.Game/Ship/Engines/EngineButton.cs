using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>An engine's start button; pressed again on a running engine it only repeats its success.</summary>
public sealed class EngineButton : NotPicableItem
{
    [Configured] internal EngineController _engineController = null!;

    public override void ActivateHandlerAction() => _isUsed = _engineController.TryOn();
}
