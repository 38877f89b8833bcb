using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the heart-plus effect template.</summary>
public sealed class HeartPlusParticle : Component
{
}
