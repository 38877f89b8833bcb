using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in reference pixels with y down.
/// Anchors and pivot are fractions of the parent (0,0 top left, 1,1 bottom right); the size adds to
/// the span between the anchors, so equal anchors give a fixed size and spread anchors stretch.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>A fixed-size rectangle whose pivot sits at an anchor point of the parent.</summary>
    public static UIRect Anchored(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, Position = position, Size = size,
    };

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static UIRect Stretch(float margin = 0f) => new()
    {
        AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(-2f * margin),
    };

    /// <summary>The rectangle in the canvas's reference space.</summary>
    public Rect Rect
    {
        get
        {
            var parent = ParentRect();
            var anchorMin = parent.Min + AnchorMin * parent.Size;
            var anchorMax = parent.Min + AnchorMax * parent.Size;
            var size = anchorMax - anchorMin + Size;
            var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + Position;
            return new Rect(pivotPoint - size * Pivot, size);
        }
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent is null) return new Rect(Vector2.Zero, Canvas.ReferenceSizeFor(SceneObject));
        var canvas = parent.GetComponent<Canvas>();
        if (canvas is not null) return canvas.ReferenceRect;
        return parent.GetComponent<UIRect>()?.Rect ?? parent.GetComponentInParent<UIRect>(true)?.Rect
            ?? new Rect(Vector2.Zero, Canvas.ReferenceSizeFor(SceneObject));
    }
}
