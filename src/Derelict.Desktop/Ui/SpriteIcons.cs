/*
 * Maps a picture's name to a handful of raylib shape calls, made at once on each draw, with no
 * texture kept. Draw first tries the name as a row of hearts, which is laid out across the whole
 * box; other names get the largest centred square, wrapped in an Icon, and a switch hands it to
 * one painter method. Painters give positions and sizes as shares of that square, and Icon turns
 * them into pixels, so a picture keeps its proportions at any size. Later shapes cover earlier
 * ones, so the order of calls inside a painter matters. The only state that changes is the set of
 * unknown names already warned about.
 */
using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>The game's pictures, drawn from shapes into a square: no image files ship with the game.</summary>
internal sealed class SpriteIcons
{
    /// <summary>
    /// Grows by one for each new unknown name. Names are compared exactly, so case matters.
    /// </summary>
    private readonly HashSet<string> _unknown = new();
    private readonly Action<string> _warn;

    public SpriteIcons(Action<string> warn) => _warn = warn;

    /// <summary>
    /// Draw does not consult this list: a new picture needs both an entry here and a case in the
    /// switch. The row "hearts_0" is drawn too, though it is not listed.
    /// </summary>
    public static IReadOnlyCollection<string> Names { get; } = new[]
    {
        "heart", "hand", "free_hands", "crouch", "stand", "drink", "settings", "oxygen", "joystick_base", "joystick_handle",
        "check", "close", "circle", "hearts_1", "hearts_2", "hearts_3", "reward",
    };

    /// <summary>Draws a named picture into a box; false (and one warning per name) for a name it does not know.</summary>
    public bool Draw(string name, Rectangle box, Color color)
    {
        // Tested before the square is worked out, because three hearts side by side need the full
        // width of the box.
        if (HeartRowFilled(name) is { } filled)
        {
            HeartRow(box, filled, color);
            return true;
        }
        // The shorter side sets the square and the spare length is split evenly: a box 200 wide
        // and 100 high gives s = 100, starting 50 pixels in from the left.
        var s = MathF.Min(box.Width, box.Height);
        var o = new Vector2(box.X + (box.Width - s) / 2, box.Y + (box.Height - s) / 2);
        var icon = new Icon(o, s, color);
        switch (name)
        {
            case "heart": Heart(icon); break;
            case "hand": Hand(icon); break;
            case "free_hands": FreeHands(icon); break;
            case "crouch": Figure(icon, crouching: true); break;
            case "stand": Figure(icon, crouching: false); break;
            case "drink": Drink(icon); break;
            case "settings": Gear(icon); break;
            case "oxygen": Oxygen(icon); break;
            case "joystick_base": JoystickBase(icon); break;
            case "joystick_handle": JoystickHandle(icon); break;
            case "check": Check(icon); break;
            case "close": Close(icon); break;
            case "circle": icon.Circle(0.5f, 0.5f, 0.45f); break;
            case "reward": Reward(icon); break;
            default:
                // Add returns true only the first time a name is seen, so a picture drawn every
                // frame does not repeat its warning. The frame follows the whole box, not the
                // square.
                if (_unknown.Add(name)) _warn($"UI: no picture named '{name}'; drawing a plain frame instead.");
                Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, s * 0.05f), color);
                return false;
        }
        return true;
    }

    /// <summary>
    /// The rectangle fills the notch between the two lobes and the flat top of the triangle at
    /// 0.45.
    /// </summary>
    private static void Heart(Icon i)
    {
        i.Circle(0.31f, 0.36f, 0.21f);
        i.Circle(0.69f, 0.36f, 0.21f);
        i.Triangle(new(0.115f, 0.45f), new(0.5f, 0.9f), new(0.885f, 0.45f));
        i.Rect(0.3f, 0.3f, 0.4f, 0.25f);
    }

    /// <summary>"hearts_N": a row of three heart slots, the first N of them filled.</summary>
    private static int? HeartRowFilled(string name) =>
        name.StartsWith("hearts_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), out var filled) && filled is >= 0 and <= 3 ? filled : null;

    /// <summary>
    /// A slot is limited by both height and a third of the width. A box of 300 by 80 gives slots of
    /// 80 and a left margin of 30; each heart is inset by 6% on every side, so it is 70.4 across.
    /// </summary>
    private static void HeartRow(Rectangle box, int filled, Color color)
    {
        var slot = MathF.Min(box.Height, box.Width / 3f);
        var left = box.X + (box.Width - 3f * slot) / 2f;
        var top = box.Y + (box.Height - slot) / 2f;
        for (var k = 0; k < 3; k++)
            Heart(new Icon(new Vector2(left + k * slot + slot * 0.06f, top + slot * 0.06f), slot * 0.88f, k < filled ? color : Fade(color, 0.22f)));
    }

    private static void Hand(Icon i)
    {
        i.Rounded(0.27f, 0.44f, 0.46f, 0.44f, 0.35f);
        float[] tops = { 0.2f, 0.12f, 0.14f, 0.24f };
        // Fingers are 0.095 wide at steps of 0.115, leaving gaps of 0.02. Even the highest reaches
        // down to 0.52, past the palm's top at 0.44, so none floats free.
        for (var f = 0; f < 4; f++) i.Rounded(0.28f + f * 0.115f, tops[f], 0.095f, 0.4f, 1f);
        i.Bar(new(0.3f, 0.66f), new(0.14f, 0.46f), 0.1f);
    }

    private static void FreeHands(Icon i)
    {
        // The hand shrinks to 80% and moves right by a tenth, which leaves the left edge for the
        // downward arrow.
        Hand(new Icon(i.Origin + new Vector2(0.1f, 0f) * i.Size, i.Size * 0.8f, i.Color));
        i.Bar(new(0.14f, 0.56f), new(0.14f, 0.9f), 0.07f);
        i.Triangle(new(0.04f, 0.8f), new(0.14f, 0.96f), new(0.24f, 0.8f));
    }

    /// <summary>
    /// Limbs that meet share the same end point, and the round ends of Bar close the joint; move
    /// both when changing a pose.
    /// </summary>
    private static void Figure(Icon i, bool crouching)
    {
        const float w = 0.085f;
        if (crouching)
        {
            i.Circle(0.52f, 0.3f, 0.09f);
            i.Bar(new(0.5f, 0.4f), new(0.42f, 0.62f), w);
            i.Bar(new(0.42f, 0.62f), new(0.62f, 0.7f), w);
            i.Bar(new(0.62f, 0.7f), new(0.56f, 0.9f), w);
            i.Bar(new(0.42f, 0.62f), new(0.34f, 0.9f), w);
            i.Bar(new(0.48f, 0.46f), new(0.66f, 0.56f), w * 0.8f);
            return;
        }
        i.Circle(0.5f, 0.15f, 0.09f);
        i.Bar(new(0.5f, 0.26f), new(0.5f, 0.58f), w);
        i.Bar(new(0.5f, 0.58f), new(0.38f, 0.92f), w);
        i.Bar(new(0.5f, 0.58f), new(0.62f, 0.92f), w);
        i.Bar(new(0.5f, 0.32f), new(0.32f, 0.52f), w * 0.8f);
        i.Bar(new(0.5f, 0.32f), new(0.68f, 0.52f), w * 0.8f);
    }

    private static void Drink(Icon i)
    {
        i.Rounded(0.3f, 0.36f, 0.4f, 0.56f, 0.3f);
        i.Rect(0.42f, 0.16f, 0.16f, 0.22f);
        i.Rounded(0.4f, 0.08f, 0.2f, 0.1f, 0.5f);
        // Drawn last, in translucent black instead of the icon's colour, so that it darkens a band
        // of the body already there.
        i.Rect(0.34f, 0.56f, 0.32f, 0.12f, new Color(0, 0, 0, 90));
    }

    private static void Gear(Icon i)
    {
        var center = i.At(0.5f, 0.5f);
        for (var t = 0; t < 8; t++)
        {
            var angle = t * 45f;
            // The origin is half the bar's size, so each bar turns about its middle and reaches
            // 0.42 from the centre, 0.09 beyond the ring's outer edge.
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, i.Size * 0.16f, i.Size * 0.84f), new Vector2(i.Size * 0.08f, i.Size * 0.42f), angle, i.Color);
        }
        Raylib.DrawRing(center, i.Size * 0.12f, i.Size * 0.33f, 0f, 360f, 32, i.Color);
    }

    private static void Oxygen(Icon i)
    {
        i.Rounded(0.3f, 0.22f, 0.4f, 0.7f, 0.6f);
        i.Rect(0.44f, 0.08f, 0.12f, 0.16f);
        i.Rect(0.36f, 0.08f, 0.28f, 0.06f);
    }

    /// <summary>A play mark in a ring, for an advert to watch, with a plus for what it gives.</summary>
    private static void Reward(Icon i)
    {
        Raylib.DrawRing(i.At(0.44f, 0.56f), i.Size * 0.33f, i.Size * 0.4f, 0f, 360f, 48, i.Color);
        i.Triangle(new(0.36f, 0.4f), new(0.36f, 0.72f), new(0.62f, 0.56f));
        i.Bar(new(0.84f, 0.06f), new(0.84f, 0.34f), 0.09f);
        i.Bar(new(0.7f, 0.2f), new(0.98f, 0.2f), 0.09f);
    }

    private static void JoystickBase(Icon i)
    {
        var center = i.At(0.5f, 0.5f);
        Raylib.DrawCircleV(center, i.Size * 0.48f, Fade(i.Color, 0.25f));
        Raylib.DrawRing(center, i.Size * 0.44f, i.Size * 0.49f, 0f, 360f, 64, i.Color);
        Raylib.DrawRing(center, i.Size * 0.2f, i.Size * 0.215f, 0f, 360f, 48, Fade(i.Color, 0.6f));
    }

    private static void JoystickHandle(Icon i)
    {
        var center = i.At(0.5f, 0.5f);
        Raylib.DrawCircleV(center, i.Size * 0.48f, i.Color);
        // The highlight is white whatever the tint, and its opacity does not follow the icon's
        // alpha.
        Raylib.DrawRing(center, i.Size * 0.36f, i.Size * 0.4f, 0f, 360f, 48, Fade(Color.White, 0.45f));
    }

    private static void Check(Icon i)
    {
        i.Bar(new(0.16f, 0.52f), new(0.4f, 0.76f), 0.13f);
        i.Bar(new(0.4f, 0.76f), new(0.86f, 0.26f), 0.13f);
    }

    private static void Close(Icon i)
    {
        i.Bar(new(0.2f, 0.2f), new(0.8f, 0.8f), 0.12f);
        i.Bar(new(0.8f, 0.2f), new(0.2f, 0.8f), 0.12f);
    }

    /// <summary>
    /// Scales the alpha the colour already has and drops the fraction: 255 at a share of 0.22
    /// becomes 56.
    /// </summary>
    private static Color Fade(Color c, float share) => new(c.R, c.G, c.B, (byte)(c.A * share));

    /// <summary>A square drawing area with coordinates from 0 to 1.</summary>
    private readonly record struct Icon(Vector2 Origin, float Size, Color Color)
    {
        /// <summary>
        /// With the origin at (100, 50) and a size of 64, (0.5, 0.5) becomes (132, 82). Nothing is
        /// clamped.
        /// </summary>
        public Vector2 At(float x, float y) => Origin + new Vector2(x, y) * Size;
        public Vector2 At(Vector2 p) => At(p.X, p.Y);

        public void Circle(float x, float y, float r) => Raylib.DrawCircleV(At(x, y), r * Size, Color);
        public void Rect(float x, float y, float w, float h) => Rect(x, y, w, h, Color);
        public void Rect(float x, float y, float w, float h, Color color) => Raylib.DrawRectangleV(At(x, y), new Vector2(w, h) * Size, color);

        public void Rounded(float x, float y, float w, float h, float roundness) =>
            Raylib.DrawRectangleRounded(new Rectangle(At(x, y), new Vector2(w, h) * Size), roundness, 8, Color);

        /// <summary>
        /// The circles round off the line's square ends, so a bar extends half its width beyond
        /// both points.
        /// </summary>
        public void Bar(Vector2 from, Vector2 to, float width)
        {
            Raylib.DrawLineEx(At(from), At(to), width * Size, Color);
            Raylib.DrawCircleV(At(from), width * Size / 2, Color);
            Raylib.DrawCircleV(At(to), width * Size / 2, Color);
        }

        /// <summary>
        /// Corners must run counter-clockwise as seen on screen, as raylib expects; in the other
        /// order the triangle is culled and does not appear.
        /// </summary>
        public void Triangle(Vector2 a, Vector2 b, Vector2 c) => Raylib.DrawTriangle(At(a), At(b), At(c), Color);
    }
}
