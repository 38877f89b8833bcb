using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Game.Menus;

/// <summary>One choice of an option group: the value it stands for, stored and applied when it is switched on.</summary>
public abstract class ToggleItem : Behaviour
{
    [Configured] internal int _intValue;
    internal ToggleGroupHandler _parent = null!;
    internal Toggle _toggle = null!;

    protected sealed override void Awake()
    {
        _toggle = GetComponent<Toggle>()!;
        _parent = GetComponentInParent<ToggleGroupHandler>(true)!;
        LateAwake();
    }

    /// <summary>Applies this toggle's value.</summary>
    public abstract void ActivateToggleAction();

    protected virtual void LateAwake() { }

    /// <summary>Applies the group's default without switching the widget.</summary>
    public virtual void InitDefaultState() { }

    /// <summary>The toggle's value-change handler: a toggle switched on stores and applies its value.</summary>
    public void OnChangeToggle()
    {
        if (!_toggle.IsOn) return;
        _parent.ChangeToggle(this);
        ActivateToggleAction();
    }

    /// <summary>Switches the toggle on, which runs its value-change handler unless it was on already.</summary>
    public void SetChecked() => _toggle.IsOn = true;

    public int GetIntValue() => _intValue;
}
