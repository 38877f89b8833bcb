using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the oxygen-minus effect template.</summary>
public sealed class O2MinusParticle : Component
{
}
