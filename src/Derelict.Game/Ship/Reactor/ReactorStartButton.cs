using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Game.Ship.Reactor;

/// <summary>
/// The reactor's start button, held rather than tapped: a hold begun while the reactor is ready fills the on-screen
/// slider, and one that lasts the whole start time starts the reactor. A tap alone does nothing.
/// </summary>
public sealed class ReactorStartButton : ButtonItem
{
    [Configured(Optional = true)] internal float _timeForStartReactor = 7f;
    [Configured] internal ReactorMainController _reactorMainController = null!;
    [Configured] internal ReactorStartLimiter? _slider;
    internal LongPressItemHandler? _longPressItemHandler;

    /// <summary>A press has just been accepted; its own call of HandlerAction clears it, so the tap at the release finds it clear.</summary>
    internal bool _isDown;

    /// <summary>The hold under way began with the reactor ready; only such a hold can start it.</summary>
    internal bool _isAccepted;

    protected override void LateAwake()
    {
        _slider?.SetEmptySlider(_timeForStartReactor);
        InitLongPressComponent();
    }

    /// <summary>Only the accepted press comes through: the slider shows and the button stays in while it is held.</summary>
    public override void HandlerAction()
    {
        if (!_isDown) return;
        _isDown = false;
        _slider?.Show();
        _buttonMover?.Down();
    }

    public void InitLongPressComponent()
    {
        _longPressItemHandler = GetComponent<LongPressItemHandler>();
        if (_longPressItemHandler is null) return;
        _longPressItemHandler.Init(_timeForStartReactor);
        _longPressItemHandler.ButtonDown += PreHandlerAction;
        _longPressItemHandler.Alarm += SetSliderValue;
        _longPressItemHandler.ButtonUp += StartEngine;
    }

    public void PreHandlerAction()
    {
        if (!_reactorMainController.IsReady()) return;
        _isAccepted = true;
        _isDown = true;
        HandlerAction();
    }

    public void SetSliderValue(float val)
    {
        if (_slider is { IsShown: true }) _slider.setVal(MathF.Min(val, _timeForStartReactor));
    }

    /// <summary>
    /// The hold has ended. The press ends by itself once the start time is reached, so a hold of the whole time
    /// reports at least that time, and that is enough.
    /// </summary>
    public void StartEngine(float timePassed)
    {
        var accepted = _isAccepted;
        _isAccepted = false;
        _buttonMover?.BreakButton();
        if (accepted && timePassed >= _timeForStartReactor) StartReactor();
        else Refuse();
    }

    private void StartReactor()
    {
        _isUsed = true;
        LateHandlerAction();
        IsBlockedItem = true;
        UnsubscribeLongPress();
        _reactorMainController.SetOnEngineState();
        _slider?.Delete();
        _slider = null;
        Destroy(this);
    }

    private void Refuse()
    {
        _isUsed = false;
        LateHandlerAction();
        _slider?.setVal(0f);
        _slider?.Hide();
    }

    private void UnsubscribeLongPress()
    {
        if (_longPressItemHandler is null) return;
        _longPressItemHandler.ButtonDown -= PreHandlerAction;
        _longPressItemHandler.Alarm -= SetSliderValue;
        _longPressItemHandler.ButtonUp -= StartEngine;
    }
}
