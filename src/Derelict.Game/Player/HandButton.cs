using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the hand button's object.</summary>
public sealed class HandButton : Component
{
}
