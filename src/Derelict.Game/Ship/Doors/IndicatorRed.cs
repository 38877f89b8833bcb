using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>Marks a card reader's red lamp.</summary>
public sealed class IndicatorRed : Component
{
}
