/*
 * Holds a rectangle as its top-left corner and size, and derives edges, centre and hit test from
 * them.
 */
using System.Numerics;

namespace Derelict.Platform.UI;

/// <summary>An axis-aligned rectangle, y down.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public float X => Min.X;
    public float Y => Min.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>
    /// All four edges count as inside, so touching rectangles share their common edge; a negative
    /// width or height contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;
}
