using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Marks the part of an enemy that a trap strikes.</summary>
public sealed class EnemyDamage : Component
{
}
