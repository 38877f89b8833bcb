using System.Numerics;

namespace Derelict.Game.Enemies;

/// <summary>Marks an enemy's collider for doors: a door in its way tells the enemy's brain to give up its chase.</summary>
public sealed class EnemyMarker : LiveMarker
{
    public override void ThrowObtacle(Vector3 positionObtacle, bool isOpen)
    {
        SceneObject.GetComponentInParent<EnemyController>()?.SetObtacle(positionObtacle, isOpen);
        Engine.Log.Info("Enemy");
    }
}
