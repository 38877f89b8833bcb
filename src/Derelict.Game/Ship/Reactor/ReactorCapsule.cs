using Derelict.Game.Interaction;
namespace Derelict.Game.Ship.Reactor;

/// <summary>A kind of part that a receiver keeps; it behaves as any other.</summary>
public sealed class ReactorCapsule : PortingPicableItem
{
}
