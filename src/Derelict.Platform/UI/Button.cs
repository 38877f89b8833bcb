namespace Derelict.Platform.UI;

/// <summary>Raises <see cref="Click"/> when tapped while usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Click;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsUsable) Click?.Invoke();
    }
}
