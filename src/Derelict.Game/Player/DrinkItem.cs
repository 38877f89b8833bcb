using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>A stimulant drink lying about: using it adds one to the stock.</summary>
public sealed class DrinkItem : NotPicableItem
{
    [Configured] internal DrinkButton? _drinkButton;

    public override void ActivateHandlerAction()
    {
        _drinkButton?.AddDrink(1);
        _isUsed = true;
    }
}
