using Derelict.Game.Interaction;
using Derelict.Game.Ship.Electricity;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>
/// The reactor's cooling button: with at least the middle voltage each press turns the cooler wings, which switches
/// the cooling on, and the next press off; the button ignores presses while the wings turn.
/// </summary>
public sealed class ReactorCoolingController : ButtonItem, IElementForOn
{
    /// <summary>The wings, at least one; the first one tells when a turn has ended.</summary>
    [Configured] internal ReactorCooler[] _reactorCoolers = [];
    [Configured] internal ElectryController _electryController = null!;
    [Configured(Optional = true)] internal AudioClip? _audioStartCooling;

    /// <summary>Shown when the reactor is asked to start without cooling.</summary>
    [Configured] internal string _NotOnErrorKey = "";
    internal bool _isOn;

    public override void ActivateHandlerAction()
    {
        if (!_electryController.IsMidleVoltage()) return;
        ActionCoolers();
        _isUsed = true;
    }

    /// <summary>Stays blocked until the first wing has finished its turn.</summary>
    public override void SetBlockItemAfterUsed() => _isUsed = false;

    public void ActionCoolers()
    {
        _reactorCoolers[0].FinishRotate += CoolerWork;
        foreach (var cooler in _reactorCoolers)
        {
            AudioSource?.PlayOneShot(_audioStartCooling);
            cooler.RotateCooler();
        }
    }

    public void CoolerWork(bool isOn)
    {
        _reactorCoolers[0].FinishRotate -= CoolerWork;
        IsBlockedItem = false;
        _isOn = isOn;
    }

    /// <summary>The started reactor needs its cooling button no more; the wings stay as they are.</summary>
    public void DeactivateCoolerButton()
    {
        IsBlockedItem = true;
        _reactorCoolers[0].FinishRotate -= CoolerWork;
        Destroy(this);
    }

    public bool IsOnElement()
    {
        if (_isOn) return true;
        ShowError();
        return false;
    }

    public void ShowError() => ShowCustonMessage(_NotOnErrorKey);
}
