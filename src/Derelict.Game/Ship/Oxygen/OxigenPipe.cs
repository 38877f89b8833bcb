using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Oxygen;

/// <summary>
/// The broken air pipe: while its valve stands open and no part is fitted, gas streams from the hole
/// (only while the player is in the room); the fitted part stops the leak for good.
/// </summary>
public sealed class OxigenPipe : TakerItem
{
    [Configured] internal Template? _oxigenGasPrefab;
    [Configured] internal OxigenPipeHandler? _oxigenPipeHandler;
    [Configured] internal OxigenPlatePipeSpawner? _parentPlate;
    internal TriggerDependComponent? _triggerDependComponent;
    internal OxigenGasSpawner? _parentGas;
    internal OxigenGas? _oxigenGas;

    /// <summary>The valve opened on the broken pipe.</summary>
    public event Action? LeakOxigen;

    /// <summary>The pipe has been repaired.</summary>
    public event Action? LeakStopped;

    /// <summary>The valve's turn reaches the pipe before the controller, which subscribes only before the first frame.</summary>
    protected override void Awake()
    {
        _triggerDependComponent = GetComponent<TriggerDependComponent>();
        _parentGas = GetComponentInChildren<OxigenGasSpawner>(true);
        LeakStopped += StopForever;
        if (_oxigenPipeHandler is not null) _oxigenPipeHandler.RotateEvent += CheckHole;
        if (_triggerDependComponent is null) return;
        _triggerDependComponent.EnterRoom += OnTriggerAction;
        _triggerDependComponent.ExitRoom += OffTriggerAction;
    }

    public bool IsRepair() => _isInserted;

    public void CheckHole(bool isOpen)
    {
        if (!isOpen)
        {
            StopGas();
            return;
        }
        if (_isInserted) return;
        SpawnGas();
        LeakOxigen?.Invoke();
    }

    /// <summary>Back in the room: the jet comes back if the leak still runs; the leak is not reported again.</summary>
    public void OnTriggerAction()
    {
        if (_oxigenGas is null && IsValveOpen && !_isInserted) SpawnGas();
    }

    public void OffTriggerAction() => StopGas();

    public void StopGas()
    {
        if (_oxigenGas is null) return;
        Delete(_oxigenGas.SceneObject);
        _oxigenGas = null;
    }

    public override void InitParent() => _parent = _parentPlate?.Transform ?? Transform;

    /// <summary>Once the part is in, the pipe needs neither the valve nor the room any more.</summary>
    public override void LateHandlerAction()
    {
        base.LateHandlerAction();
        if (!_isInserted) return;
        StopGas();
        if (_oxigenPipeHandler is not null) _oxigenPipeHandler.RotateEvent -= CheckHole;
        if (_triggerDependComponent is not null)
        {
            _triggerDependComponent.EnterRoom -= OnTriggerAction;
            _triggerDependComponent.ExitRoom -= OffTriggerAction;
            _triggerDependComponent.DeleteTriggerSystem();
        }
        LeakStopped?.Invoke();
    }

    public void StopForever()
    {
        LeakStopped -= StopForever;
        StopGas();
        if (_parentGas is not null) Destroy(_parentGas.SceneObject);
    }

    private bool IsValveOpen => _oxigenPipeHandler?.IsOpen() ?? false;

    private void SpawnGas()
    {
        if (_oxigenGasPrefab is null) return;
        _oxigenGas = Spawn(_oxigenGasPrefab, _parentGas?.Transform ?? Transform).GetComponent<OxigenGas>();
    }
}
