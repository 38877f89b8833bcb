using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.SpaceShips;

/// <summary>A kind of carriable; it behaves as any other.</summary>
public sealed class SSCardEnter : PicableItem
{
}
