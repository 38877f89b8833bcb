/*
 * Waits for its enemy's DamageEnemy, raised when the shock ends, then puts the item at this
 * object's own place and switches it on. It unsubscribes first, so the enemy sets it off once.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>An item an enemy leaves where it falls.</summary>
public sealed class EnemyBonus : Behaviour
{
    [Configured] internal Item? _bonusItem;
    [Configured] internal EnemyController? _enemy;

    protected override void Start()
    {
        if (_enemy is not null) _enemy.DamageEnemy += ActivateBonus;
    }

    public void ActivateBonus()
    {
        if (_enemy is not null) _enemy.DamageEnemy -= ActivateBonus;
        if (_bonusItem is null) return;
        var item = _bonusItem.SceneObject;
        item.Transform.SetParent(Transform, worldPositionStays: false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        item.SetActive(true);
    }
}
