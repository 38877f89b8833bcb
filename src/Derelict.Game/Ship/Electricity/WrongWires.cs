using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>Marks the cut wires left where intact wires were.</summary>
public sealed class WrongWires : Component
{
}
