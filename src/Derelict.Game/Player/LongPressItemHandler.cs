using Derelict.Platform.Core;

namespace Derelict.Game.Player;

/// <summary>On a fixture that needs the hand button held: passes the press-down, the time held and the release on.</summary>
public sealed class LongPressItemHandler : Behaviour
{
    [Configured(Optional = true)] internal float _timePress;
    internal HandButtonPressure? _handButtonPressure;

    public event Action? ButtonDown;
    public event Action<float>? ButtonUp;
    public event Action<float>? Alarm;

    /// <summary>A press on this fixture began; returns how long a full press lasts.</summary>
    public float Down(HandButtonPressure handButtonPressure)
    {
        ButtonDown?.Invoke();
        _handButtonPressure = handButtonPressure;
        handButtonPressure.Alarm += OnAlarm;
        handButtonPressure.ButtonUp += OnButtonUp;
        return _timePress;
    }

    public void OnButtonUp(float downTime)
    {
        if (_handButtonPressure is not null)
        {
            _handButtonPressure.Alarm -= OnAlarm;
            _handButtonPressure.ButtonUp -= OnButtonUp;
        }
        _handButtonPressure = null;
        ButtonUp?.Invoke(downTime);
    }

    public void OnAlarm(float downTime) => Alarm?.Invoke(downTime);

    public void Init(float time) => _timePress = time;

    /// <summary>A whole press of that length at once, reported as the hand button would: for starting a fixture with no finger on it.</summary>
    public void Hold(float seconds)
    {
        ButtonDown?.Invoke();
        Alarm?.Invoke(seconds);
        ButtonUp?.Invoke(seconds);
    }
}
