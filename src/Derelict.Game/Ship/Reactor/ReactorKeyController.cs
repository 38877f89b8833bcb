using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Reactor;

/// <summary>Counts the reactor's key holes; it is complete when every hole holds its key.</summary>
public sealed class ReactorKeyController : PolyItemsController
{
}
