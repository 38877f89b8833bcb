/*
 * Turns each level that the controller publishes into one lit lamp, red or green, once the engine
 * found among the parents is working.
 */
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>The engine's lamps: dark until the engine starts, then green at full air and red below it.</summary>
public sealed class OxigenEngineMonitor : Behaviour
{
    [Configured] internal IndicatorRed? _indicatorRed;
    [Configured] internal IndicatorGreen? _indicatorGreen;
    internal OxigenController? _oxigenController;
    internal OxigenEngine? _oxigenEngine;

    protected override void Awake()
    {
        _oxigenController = GetComponentInParent<OxigenController>(true);
        _oxigenEngine = GetComponentInParent<OxigenEngine>(true);
        if (_oxigenController is not null) _oxigenController.ChacngeLevel += GetStateSystem;
    }

    public void GetStateSystem(int level)
    {
        // Leaves both lamps untouched, as for the level 1 published at the controller's start;
        // OnEngine sets its flag before raising EngineWork, so the level recomputed on that event
        // already passes.
        if (_oxigenEngine is null || !_oxigenEngine.IsWorking()) return;
        if (level == OxigenController.OXIGENMAX) SetSuccess();
        else SetWarning();
    }

    public void SetWarning() => ShowLamps(red: true);

    public void SetSuccess() => ShowLamps(red: false);

    /// <summary>
    /// Sets both lamps on every call, so the previous colour goes out without being remembered.
    /// </summary>
    private void ShowLamps(bool red)
    {
        _indicatorRed?.SceneObject.SetActive(red);
        _indicatorGreen?.SceneObject.SetActive(!red);
    }
}
