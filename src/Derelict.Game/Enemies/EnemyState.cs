using Derelict.Platform.Core;

namespace Derelict.Game.Enemies;

/// <summary>Whether one enemy is still alive, for the tally of the dead.</summary>
public sealed class EnemyState : Behaviour
{
    [Configured] internal EnemyController? _enemyController;

    public bool IsLiveEnemy { get; private set; }

    protected override void Start()
    {
        IsLiveEnemy = true;
        if (_enemyController is not null) _enemyController.DamageEnemy += SetDie;
    }

    public void SetDie()
    {
        if (_enemyController is not null) _enemyController.DamageEnemy -= SetDie;
        IsLiveEnemy = false;
    }
}
