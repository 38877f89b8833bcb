using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the panel that shows the player's state.</summary>
public sealed class StatePanel : Component
{
}
