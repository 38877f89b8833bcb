using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Engines;

/// <summary>Marks where the extinguisher's foam comes out.</summary>
public sealed class FoamSpawner : Component
{
}
