using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>Measures how long a finger stays on its button, for showing taps apart from long presses.</summary>
internal sealed class PressTimer : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private double _downAt = -1;

    /// <summary>Raised on release with the seconds held, in real time.</summary>
    public event Action<float>? Released;

    public bool IsDown => _downAt >= 0;
    public float HeldFor => IsDown ? (float)(Engine.Time.UnscaledElapsedPrecise - _downAt) : 0f;

    public void OnPointerDown(PointerEventData eventData) => _downAt = Engine.Time.UnscaledElapsedPrecise;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsDown) return;
        var held = HeldFor;
        _downAt = -1;
        Released?.Invoke(held);
    }
}
