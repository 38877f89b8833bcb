/*
 * Ties the repair sparks to two events of the robot found among its parents. Arrival at the work
 * place starts a delay that ends in spawning the effect under this object, and the end of the
 * repair removes this object together with the effect.
 */
using System.Collections;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Robot;

/// <summary>The sparks of the robot's work: they start a while after it arrives and go with their holder when the repair is done.</summary>
public sealed class RepairEffectSpawner : Behaviour
{
    public const float EffectDelay = 3f;

    [Configured] internal Template? _particleSystemPrefab;
    internal Robot? _robot;

    protected override void Awake()
    {
        _robot = GetComponentInParent<Robot>();
        if (_robot is null) return;
        _robot.ToTargetPosition += InitEffect;
        _robot.EndRepair += RemoveEffect;
    }

    protected override void OnDestroy()
    {
        if (_robot is null) return;
        _robot.ToTargetPosition -= InitEffect;
        _robot.EndRepair -= RemoveEffect;
    }

    public void InitEffect()
    {
        // Each handler drops its own subscription as it runs, so it acts once; the later removal
        // in OnDestroy then changes nothing.
        _robot!.ToTargetPosition -= InitEffect;
        StartRoutine(DelayEffectStart());
    }

    public void RemoveEffect()
    {
        _robot!.EndRepair -= RemoveEffect;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    public IEnumerator DelayEffectStart()
    {
        yield return Wait.Seconds(EffectDelay);
        if (_particleSystemPrefab is not null) Spawn(_particleSystemPrefab, Transform);
    }
}
