using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks one of the places an item may be put at start.</summary>
public sealed class RandomPoint : Component
{
}
