using Derelict.Game.Interaction;
namespace Derelict.Game.Ship.EscapeShip;

/// <summary>A kind of carriable; it behaves as any other.</summary>
public sealed class SSCardEnter : PicableItem
{
}
