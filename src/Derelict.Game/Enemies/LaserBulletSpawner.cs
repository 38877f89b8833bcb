using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Marks where a laser gun's shot leaves it.</summary>
public sealed class LaserBulletSpawner : Component
{
}
