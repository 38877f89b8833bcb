using Derelict.Game.Interaction;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>The valve of the air pipe; each completed turn reports whether it now stands open.</summary>
public sealed class OxigenPipeHandler : RotateHandlerItem
{
}
