using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Doors;

/// <summary>Marks a card reader's green lamp.</summary>
public sealed class IndicatorGreen : Component
{
}
