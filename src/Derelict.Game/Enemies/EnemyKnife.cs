using System.Numerics;

namespace Derelict.Game.Enemies;

/// <summary>The enemy's knife: raised in the hand while the blow comes, heard when it lands, then lowered again.</summary>
public sealed class EnemyKnife : EnemyWeapon
{
    internal Vector3 _stateCalmPosition;
    internal Quaternion _stateCalmRotation;

    protected override void Awake()
    {
        _stateCalmPosition = Transform.LocalPosition;
        _stateCalmRotation = Transform.LocalRotation;
    }

    public override void OnAttackPlayerEvent() =>
        Transform.LocalPosition = _stateCalmPosition with { Y = -_stateCalmPosition.Y };

    public override void OnAfterAttackPlayerEvent()
    {
        PlayAttackSound();
        Transform.LocalPosition = _stateCalmPosition;
        Transform.LocalRotation = _stateCalmRotation;
    }
}
