using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Marks the fallen pipe that takes the place of a knocked-down one.</summary>
public sealed class PipeDubler : Component
{
}
