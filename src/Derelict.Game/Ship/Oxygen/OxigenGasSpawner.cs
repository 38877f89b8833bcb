using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Marks where the gas jet of the broken pipe appears.</summary>
public sealed class OxigenGasSpawner : Component
{
}
