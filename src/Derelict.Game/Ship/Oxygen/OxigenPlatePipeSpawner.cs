using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Marks where the fitted pipe part sits in the broken pipe.</summary>
public sealed class OxigenPlatePipeSpawner : Component
{
}
