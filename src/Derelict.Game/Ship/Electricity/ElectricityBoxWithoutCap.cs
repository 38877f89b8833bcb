using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Electricity;

/// <summary>Marks the inner box behind a screwed cover.</summary>
public sealed class ElectricityBoxWithoutCap : Component
{
}
