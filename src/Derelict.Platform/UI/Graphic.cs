using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>A visible widget: it has a colour and can catch fingers.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets fingers pass through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UIRect? Rect => GetComponent<UIRect>();
}
