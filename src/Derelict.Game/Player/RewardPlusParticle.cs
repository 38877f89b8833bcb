using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>Marks the reward effect template.</summary>
public sealed class RewardPlusParticle : Component
{
}
