using Derelict.Game.Enemies;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>A built enemy: the roots to add to a scene (the enemy, its patrol points) and the parts others wire to.</summary>
public sealed record EnemyParts(
    SceneObject Root,
    SceneObject Waypoints,
    EnemyController Controller,
    EnemyState State,
    EnemyKnife Knife,
    Animator Animator)
{
    public IEnumerable<SceneObject> Roots => [Root, Waypoints];
}
