using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks an energy-plus effect template.</summary>
public sealed class EnergyPlusParticle : Component
{
}
