using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>Marks the glow that a running reactor shows at high quality.</summary>
public sealed class RadiationParticles : Component
{
}
