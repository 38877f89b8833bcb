using System.Numerics;
using Derelict.Platform.UI;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>The shapes of plain panels and of partly filled images.</summary>
internal static class ImageFill
{
    /// <summary>The part of a box that a horizontal (from the left) or vertical (from the bottom) fill shows.</summary>
    public static Rectangle Clip(Rectangle area, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => area with { Width = area.Width * amount },
        FillMethod.Vertical => area with { Y = area.Y + area.Height * (1f - amount), Height = area.Height * amount },
        _ => area,
    };

    public static void Panel(Rectangle area, float cornerRadius, Color color)
    {
        var shortSide = MathF.Min(area.Width, area.Height);
        if (cornerRadius <= 0.5f || shortSide <= 1f)
        {
            Raylib.DrawRectangleRec(area, color);
            return;
        }
        Raylib.DrawRectangleRounded(area, MathF.Min(1f, 2f * cornerRadius / shortSide), 8, color);
    }

    /// <summary>A clock-hand sweep from twelve o'clock, clockwise, clipped to the box.</summary>
    public static void Radial(Rectangle area, float amount, Color color)
    {
        var center = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        var steps = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var previous = EdgePoint(area, center, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(area, center, amount * i / steps);
            Raylib.DrawTriangle(center, next, previous, color);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at a share of a full turn (0 = up, clockwise) leaves the box.</summary>
    private static Vector2 EdgePoint(Rectangle area, Vector2 center, float turn)
    {
        var angle = turn * 2f * MathF.PI;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(area.Width, area.Height) / 2;
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * MathF.Min(tx, ty);
    }
}
