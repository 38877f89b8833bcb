using System.Numerics;

namespace Derelict.Platform.UI;

/// <summary>A finger on a widget: where it is and how it moved, in reference pixels.</summary>
public sealed record PointerEventData(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
