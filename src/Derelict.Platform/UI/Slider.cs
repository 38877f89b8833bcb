/*
 * Turns a finger's place along the widget into a value and reports changes. Presses and drags go
 * through SetFromPointer to NormalizedValue, and every later write of the value ends in Set, which
 * clamps, rounds and skips values that change nothing. Changing a bound or WholeNumbers sends the
 * current value through Set again, so it can move and raise the event.
 */
namespace Derelict.Platform.UI;

/// <summary>A value between a minimum and a maximum, set by dragging along the widget from left to right.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>Always within the range, and whole when <see cref="WholeNumbers"/> is set.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => Value = _minValue + Math.Clamp(value, 0f, 1f) * (_maxValue - _minValue);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        var rect = GetComponent<UIRect>()?.Rect;
        if (!IsUsable || rect is not { Width: > 0f } area) return;
        // With the left edge at 100, a width of 200 and a finger at 150 this gives 0.25; the
        // setter clamps fingers past either end.
        NormalizedValue = (eventData.Position.X - area.X) / area.Width;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        if (clamped == _value) return;
        _value = clamped;
        if (notify) ValueChanged?.Invoke(clamped);
    }

    private float Clamp(float value)
    {
        if (!float.IsFinite(value)) value = _minValue;
        // The bounds may cross while they are set one at a time, and Math.Clamp throws when its
        // minimum exceeds its maximum, so they are ordered first.
        var low = Math.Min(_minValue, _maxValue);
        var high = Math.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        // Halves round to the even number: 2.5 gives 2, 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(clamped) : clamped;
    }
}
