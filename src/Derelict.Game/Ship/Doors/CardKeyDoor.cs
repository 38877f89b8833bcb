using Derelict.Game.Interaction;
namespace Derelict.Game.Ship.Doors;

/// <summary>A kind of carriable; it behaves as any other.</summary>
public sealed class CardKeyDoor : PicableItem
{
}
