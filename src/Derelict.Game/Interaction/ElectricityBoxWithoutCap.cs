using Derelict.Platform.Core;

namespace Derelict.Game.Interaction;

/// <summary>Marks the inner box behind a screwed cover.</summary>
public sealed class ElectricityBoxWithoutCap : Component
{
}
