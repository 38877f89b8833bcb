using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the root object of the in-game controls.</summary>
public sealed class UserInterface : Component
{
}
