using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Player;

/// <summary>
/// Times a long press of the hand button on a fixture that asks for one. Added to the hand button
/// when the player first comes near such a fixture; enabled near one, disabled elsewhere.
/// </summary>
public sealed class HandButtonPressure : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    internal float _downTime;
    internal float _targetTime;
    internal bool _buttonIsDown;
    internal EyesPlayer? _eyesPlayer;
    internal Routine? _coroutine;

    /// <summary>Part of the press interface; the press-down reaches fixtures through their own handler, so this never fires.</summary>
    public event Action? ButtonDown
    {
        add { }
        remove { }
    }

    /// <summary>The press ended, with the time held.</summary>
    public event Action<float>? ButtonUp;

    /// <summary>Once a frame while the press lasts, from the second frame after the press-down.</summary>
    public event Action<float>? Alarm;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second finger (or the hand key with the mouse) joins the press already being timed.
        if (_buttonIsDown) return;
        var handler = _eyesPlayer?.GetSeeItem()?.GetComponent<LongPressItemHandler>();
        if (handler is null) return;
        _targetTime = handler.Down(this);
        _buttonIsDown = true;
        WaitUnpress();
    }

    public void OnPointerUp(PointerEventData eventData) => ButtonUpAction();

    protected override void OnDisable() => ButtonUpAction();

    public void Init(float targetTime) => _targetTime = targetTime;

    public void SetEyesPlayer(EyesPlayer eyesPlayer) => _eyesPlayer = eyesPlayer;

    public void ButtonUpAction()
    {
        if (!_buttonIsDown) return;
        StopRoutine(_coroutine);
        ButtonUp?.Invoke(_downTime);
        _downTime = 0f;
        _buttonIsDown = false;
    }

    public void WaitUnpress() => _coroutine = StartRoutine(PressTimer());

    public void DisableComponent() => Enabled = false;

    private IEnumerator PressTimer()
    {
        _downTime = 0f;
        yield return Wait.NextFrame;
        while (_buttonIsDown)
        {
            if (!SceneObject.ActiveSelf || _downTime >= _targetTime)
            {
                ButtonUpAction();
                yield break;
            }
            yield return Wait.NextFrame;
            _downTime += Engine.Time.DeltaTime;
            Alarm?.Invoke(_downTime);
        }
    }
}
