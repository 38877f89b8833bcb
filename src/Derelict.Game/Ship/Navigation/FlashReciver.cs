using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Navigation;

/// <summary>Marks where a slot holds the plugged flash drive.</summary>
public sealed class FlashReciver : Component
{
}
