using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>A widget the player can work; it ignores fingers while not usable.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while a finger that went down on it is still down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The keyboard or gamepad works this widget (see <see cref="UIFocus"/>).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The mouse pointer is over this widget.</summary>
    public bool IsHovered { get; internal set; }

    public Color NormalColor { get; set; } = Color.FromBytes(58, 74, 96);
    public Color HighlightedColor { get; set; } = Color.FromBytes(74, 98, 126);
    public Color PressedColor { get; set; } = Color.FromBytes(92, 128, 160);
    public Color DisabledColor { get; set; } = Color.FromBytes(48, 52, 60, 160);

    /// <summary>Usable now: interactable, enabled and on an active object.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    /// <summary>The colour to draw for the current state.</summary>
    public Color StateColor => !IsUsable ? DisabledColor : IsPressed ? PressedColor : IsFocused || IsHovered ? HighlightedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsUsable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;
}
