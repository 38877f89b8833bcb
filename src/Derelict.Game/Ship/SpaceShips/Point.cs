using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>Marks a position in the scene that something moves the player to.</summary>
public sealed class Point : Component
{
}
