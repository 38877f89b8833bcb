using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks a floor surface that falling objects listen for.</summary>
public sealed class Floor : Component
{
}
