using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks a code label.</summary>
public sealed class Code : Component
{
}
