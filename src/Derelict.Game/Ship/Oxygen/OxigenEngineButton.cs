using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>Starts the air plant's engine, once and for good, when the grid gives at least the middle voltage.</summary>
public sealed class OxigenEngineButton : ButtonItem
{
    [Configured] internal OxigenEngine? _oxigenEngine;
    [Configured] internal ElectryController? _electryController;

    public override void ActivateHandlerAction()
    {
        if (_oxigenEngine is null || _electryController is null || !_electryController.IsMidleVoltage()) return;
        _oxigenEngine.OnEngine(AudioSource);
        _isUsed = true;
    }

    /// <summary>The started engine needs its button no more: it stays pressed in and out of the sight ray.</summary>
    public override void SetBlockItemAfterUsed()
    {
        IsBlockedItem = true;
        if (GetComponent<BoxCollider>() is { } box) Destroy(box);
        Destroy(this);
    }
}
