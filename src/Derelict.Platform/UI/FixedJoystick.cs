using System.Numerics;

namespace Derelict.Platform.UI;

/// <summary>
/// An on-screen stick that stays where it is placed. A finger on it gives a direction with each
/// axis in -1 to 1 (y positive when pushed up); letting go, or <see cref="Release"/>, gives zero.
/// </summary>
public sealed class FixedJoystick : Graphic, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the handle travels from the centre, as a share of the widget's half-size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this count as none.</summary>
    public float DeadZone { get; set; }

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void Release()
    {
        IsHeld = false;
        Direction = Vector2.Zero;
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 position)
    {
        var rect = GetComponent<UIRect>()?.Rect;
        if (rect is not { } area) return;
        var radius = area.Size * 0.5f * Math.Max(HandleRange, 0.01f);
        var offset = (position - area.Center) / radius;
        var direction = new Vector2(offset.X, -offset.Y);
        if (direction.Length() > 1f) direction = Vector2.Normalize(direction);
        Direction = direction.Length() < DeadZone ? Vector2.Zero : direction;
    }
}
