/*
 * Flips its state on a click and tells its group and listeners. Clicks, IsOn and
 * SetIsOnWithoutNotify all meet in Set, which stores the state, has the group switch the others
 * off, then raises the event. Enabling joins the group's list and disabling leaves it.
 */
namespace Derelict.Platform.UI;

/// <summary>An on/off switch; in a group, switching one on switches the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsUsable) return;
        // Switching off the toggle that is on would leave the group with none on, so the click is
        // ignored.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected internal override void OnEnable() => _group?.Register(this);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // The others go off through IsOn, so they raise their events even when this change is
        // silent.
        if (value) _group?.SwitchOthersOff(this);
        if (notify) ValueChanged?.Invoke(value);
    }
}
