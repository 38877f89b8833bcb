using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Marks the gas jet that streams from the broken pipe (and the extinguisher's foam).</summary>
public sealed class OxigenGas : Component
{
}
