using Derelict.Platform.Core;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>Marks the view the escape ship's flight is watched through.</summary>
public sealed class SSCamera : Component
{
}
