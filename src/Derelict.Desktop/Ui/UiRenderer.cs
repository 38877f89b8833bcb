/*
 * Turns widget trees into draw calls along two paths that share one tree walk. For the screen,
 * Draw compares a signature of the widgets with the one the kept picture was made from, redraws
 * the canvases into that picture on a mismatch, then lays it over the frame. DrawCanvas can also
 * be called by itself once a render target is bound, as is done for world canvases. On both paths
 * DrawNode scales boxes from reference units to pixels and passes them to the drawing helpers,
 * while label layouts are cached per Text object.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Raylib_cs;
using Color = Derelict.Platform.Core.Color;
using Image = Derelict.Platform.UI.Image;
using Rect = Derelict.Platform.UI.Rect;

namespace Derelict.Desktop.Ui;

/// <summary>
/// Draws every canvas, lowest sort order first, each widget tree in child order so later children lie on
/// top, the reference space scaled to the window. An object's image comes first, then its control, then its text.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Width, in reference pixels, of the strip at a toggle's left edge in which the mark is
    /// centred: at scale 1 the centre lies 28 pixels in.
    /// </summary>
    private const float CheckBoxArea = 56f;

    /// <summary>How far outlines, focus frames and soft edges may reach outside a widget's box, in reference pixels.</summary>
    private const float EdgeMargin = 12f;
    private static readonly Color FocusColor = Color.FromBytes(255, 206, 140);

    private readonly FontLibrary _fonts;
    private readonly SpriteIcons _icons;
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its label alive and needs no removal when
    /// the label goes away.
    /// </summary>
    private readonly ConditionalWeakTable<Text, LaidOut> _layouts = new();
    private readonly UiLayer _layer = new();
    /// <summary>
    /// Set only while the screen's picture is being redrawn; while it is null, Cover does nothing.
    /// </summary>
    private UiCoverage? _coverage;

    public UiRenderer(FontLibrary fonts, SpriteIcons icons)
    {
        _fonts = fonts;
        _icons = icons;
    }

    /// <summary>Every screen canvas over the frame, drawn again only when a widget changed since the last frame.</summary>
    public void Draw(Engine engine)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var signature = UiSignature.Of(engine);
        if (!_layer.IsCurrent(width, height, signature))
        {
            // Begin binds the layer's texture and empties the coverage, so it must come before the
            // first widget; End unbinds the texture, so it must come before DrawOver, which draws
            // to the screen.
            _layer.Begin(width, height);
            _coverage = _layer.Coverage;
            foreach (var canvas in engine.UI.Canvases()) DrawCanvas(canvas);
            _coverage = null;
            _layer.End(signature);
        }
        // Runs on reused frames too, with the coverage left from the last redraw.
        _layer.DrawOver();
    }

    /// <summary>One canvas's widgets at its own scale, into whatever target is bound.</summary>
    public void DrawCanvas(Canvas canvas)
    {
        Rlgl.DisableBackfaceCulling();
        DrawNode(canvas.SceneObject, canvas.Scale);
        // Raylib queues vertices and applies the culling state when the queue is submitted, so the
        // widgets must be flushed before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawNode(SceneObject node, float scale)
    {
        // Returning here drops the whole subtree, not just this node. A node without a UIRect, by
        // contrast, draws nothing itself but still has its children visited.
        if (!node.ActiveInHierarchy || node.GetComponent<HiddenGroup>() is { IsActiveAndEnabled: true }) return;
        if (node.GetComponent<UIRect>() is { } rect)
        {
            var area = ToScreen(rect.Rect, scale);
            var margin = EdgeMargin * scale;
            var reach = MathF.Min(area.Width, area.Height);
            if (node.GetComponent<Image>() is { IsActiveAndEnabled: true } image && DrawImage(image, area, scale)) Cover(area, margin);
            if (node.GetComponent<Selectable>() is { IsFocused: true, IsUsable: true })
            {
                DrawFocus(area, scale);
                // The frame starts 4 reference pixels outside the box and has its own thickness,
                // hence the doubled margin.
                Cover(area, margin * 2f);
            }
            if (node.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
            {
                DrawSlider(slider, area, scale);
                // At either end of the track the handle sticks out of the box: with a 200 by 40
                // slider at scale 1 its radius is 13.6 and its centre 4 inside the edge, so it
                // passes the edge by 9.6.
                Cover(area, margin + reach * 0.35f);
            }
            if (node.GetComponent<Toggle>() is { IsActiveAndEnabled: true } toggle)
            {
                DrawToggle(toggle, area, scale);
                Cover(area, margin);
            }
            if (node.GetComponent<FixedJoystick>() is { IsActiveAndEnabled: true } joystick)
            {
                DrawJoystick(joystick, area);
                // The handle's centre can travel half the shorter side and more of the handle lies
                // beyond it: for a 200 pixel square, a range of 1 and a full push it ends 145 from
                // the centre, 45 outside the box.
                Cover(area, margin + reach * 0.5f);
            }
            if (node.GetComponent<Text>() is { IsActiveAndEnabled: true } text) DrawText(text, area, scale, margin);
        }
        foreach (var child in node.Transform.Children) DrawNode(child.SceneObject, scale);
    }

    public void Dispose() => _layer.Dispose();

    private static Rectangle ToScreen(Rect rect, float scale) => new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);

    /// <summary>Draws an image; false when nothing of it shows.</summary>
    private bool DrawImage(Image image, Rectangle area, float scale)
    {
        var color = ImageColor(image);
        if (color.A <= 0.001f || area.Width <= 0f || area.Height <= 0f) return false;
        var tint = ColorConvert.ToRaylib(color);
        if (image.FillMethod == FillMethod.Radial)
        {
            // A radial fill gets just the area, amount and tint; sprite, corner radius and outline
            // play no part.
            if (image.FillAmount > 0f) ImageFill.Radial(area, image.FillAmount, tint);
            return image.FillAmount > 0f;
        }
        var shown = ImageFill.Clip(area, image.FillMethod, image.FillAmount);
        if (shown.Width <= 0f || shown.Height <= 0f) return false;
        var clipped = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        // The picture is drawn at full size and cut by the scissor, so a partial fill neither
        // squeezes the sprite nor moves the rounded corners.
        if (clipped) Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        if (image.Sprite is { } sprite) _icons.Draw(sprite.Name, area, tint);
        else ImageFill.Panel(area, image.CornerRadius * scale, tint);
        if (clipped) Raylib.EndScissorMode();
        // Comes after the scissor ends, so the outline surrounds the whole box even when the fill
        // is partial.
        if (image.Sprite is null && image.OutlineColor.A > 0.001f) DrawOutline(area, image.CornerRadius * scale, image.OutlineWidth * scale, image.OutlineColor);
        return true;
    }

    private static void DrawOutline(Rectangle area, float radius, float width, Color color)
    {
        // Raylib wants roundness as a share of the shorter side, from 0 to 1: radius 10 on a 100
        // by 40 box gives 20 / 40 = 0.5. The inner maximum keeps a tiny box from dividing by zero.
        var roundness = MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(area.Width, area.Height)));
        Raylib.DrawRectangleRoundedLinesEx(area, roundness, 24, MathF.Max(1f, width), ColorConvert.ToRaylib(color));
    }

    /// <summary>The widget that Enter would press: a bright frame just outside it.</summary>
    private static void DrawFocus(Rectangle area, float scale)
    {
        var gap = 4f * scale;
        var frame = new Rectangle(area.X - gap, area.Y - gap, area.Width + 2 * gap, area.Height + 2 * gap);
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.3f, 8, MathF.Max(2f, 3f * scale), ColorConvert.ToRaylib(FocusColor));
    }

    /// <summary>
    /// A button's own image shows its state; a picture on it keeps its colours, darkens when pressed or unusable and
    /// takes a cool tint under the pointer or the focus.
    /// </summary>
    private static Color ImageColor(Image image)
    {
        // The order of the tests sets the priority: unusable beats pressed, and pressed beats
        // focus or hover.
        if (image.GetComponent<Button>() is not { } button) return image.Color;
        if (image.Sprite is null) return button.StateColor * new Color(1f, 1f, 1f, image.Color.A);
        if (!button.IsUsable) return image.Color * new Color(0.6f, 0.6f, 0.6f, 0.4f);
        if (button.IsPressed) return image.Color * new Color(0.7f, 0.85f, 1f);
        return button.IsFocused || button.IsHovered ? image.Color * new Color(0.75f, 1f, 1f) : image.Color;
    }

    private static void DrawSlider(Slider slider, Rectangle area, float scale)
    {
        var inset = 4f * scale;
        // The track is centred vertically, with 35% of the height above and below. A 200 by 40 box
        // at scale 1 gives a track 192 wide, so value 0.5 fills 96 and puts the handle at 4 + 96 =
        // 100, the middle.
        var track = new Rectangle(area.X + inset, area.Y + area.Height * 0.35f, area.Width - 2 * inset, area.Height * 0.3f);
        var fill = track with { Width = track.Width * slider.NormalizedValue };
        Raylib.DrawRectangleRounded(track, 1f, 8, new Raylib_cs.Color(0, 0, 0, 110));
        if (fill.Width > 0f) Raylib.DrawRectangleRounded(fill, 1f, 8, ColorConvert.ToRaylib(slider.StateColor));
        var handle = new Vector2(track.X + fill.Width, area.Y + area.Height / 2);
        Raylib.DrawCircleV(handle, area.Height * 0.34f, ColorConvert.ToRaylib(slider.IsUsable ? Color.FromBytes(230, 238, 244) : slider.DisabledColor));
        Raylib.DrawRing(handle, area.Height * 0.22f, area.Height * 0.27f, 0f, 360f, 32, ColorConvert.ToRaylib(slider.StateColor));
    }

    /// <summary>A box (or, in a group, a round radio mark) in the left part of the toggle, filled when on.</summary>
    private void DrawToggle(Toggle toggle, Rectangle area, float scale)
    {
        // Capped by the height so the mark stays inside a low toggle: at scale 1, a height of 30
        // gives 24 instead of 28.
        var side = MathF.Min(28f * scale, area.Height * 0.8f);
        var center = new Vector2(area.X + CheckBoxArea * scale / 2, area.Y + area.Height / 2);
        var state = ColorConvert.ToRaylib(toggle.StateColor);
        var mark = ColorConvert.ToRaylib(toggle.IsUsable ? Color.FromBytes(84, 214, 230) : toggle.DisabledColor);
        if (toggle.Group is not null)
        {
            Raylib.DrawCircleV(center, side / 2, state);
            Raylib.DrawRing(center, side / 2 - 2f * scale, side / 2, 0f, 360f, 32, mark);
            if (toggle.IsOn) Raylib.DrawCircleV(center, side * 0.26f, mark);
            return;
        }
        var box = new Rectangle(center.X - side / 2, center.Y - side / 2, side, side);
        Raylib.DrawRectangleRounded(box, 0.25f, 6, state);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 6, 2f * scale, mark);
        if (toggle.IsOn) _icons.Draw("check", new Rectangle(box.X + side * 0.12f, box.Y + side * 0.12f, side * 0.76f, side * 0.76f), mark);
    }

    private void DrawJoystick(FixedJoystick joystick, Rectangle area)
    {
        var tint = ColorConvert.ToRaylib(joystick.Color);
        _icons.Draw("joystick_base", area, tint);
        var reach = MathF.Min(area.Width, area.Height) * 0.5f * MathF.Max(joystick.HandleRange, 0.01f);
        // Y is negated because a positive direction means up, while window Y grows downwards.
        var center = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2) + new Vector2(joystick.Direction.X, -joystick.Direction.Y) * reach;
        var handle = MathF.Min(area.Width, area.Height) * 0.45f;
        // The handle is more opaque than the base, and more so while held: a base alpha of 0.5
        // gives 0.75, or 0.95 when held.
        var handleTint = ColorConvert.ToRaylib(joystick.Color.WithAlpha(Math.Min(1f, joystick.Color.A + (joystick.IsHeld ? 0.45f : 0.25f))));
        _icons.Draw("joystick_handle", new Rectangle(center.X - handle / 2, center.Y - handle / 2, handle, handle), handleTint);
    }

    private void DrawText(Text text, Rectangle area, float scale, float margin)
    {
        if (text.Content.Length == 0 || text.Color.A <= 0.001f) return;
        var box = new Vector2(area.Width, area.Height);
        var block = Layout(text, box, scale);
        var color = ColorConvert.ToRaylib(text.Color);
        var index = 0;
        foreach (var (line, position) in TextLayout.Place(block, new Vector2(area.X, area.Y), box, text.Alignment))
        {
            _fonts.Draw(line, position, block.FontSize, color);
            // Each line is covered by its own measured size rather than the label's box, since
            // text that does not fit can run past the box. The index keeps step with Place, which
            // yields lines in order.
            Cover(new Rectangle(position.X, position.Y, block.Widths[index++], block.FontSize * TextLayout.LineSpacing), margin);
        }
    }

    /// <summary>Notes where a widget drew, while drawing the screen's picture (world canvases keep their own).</summary>
    private void Cover(Rectangle area, float margin) => _coverage?.Add(area, margin);

    /// <summary>Lays a label out again only when its text, box or sizes changed since the last frame.</summary>
    private TextBlock Layout(Text text, Vector2 box, float scale)
    {
        // Font sizes enter the key already scaled, so a change of scale forces a new layout.
        // Colour and alignment are left out because they are applied after the lines are broken.
        var key = new LayoutKey(text.Content, box, text.FontSize * scale, text.MinFontSize * scale, text.Wrap, text.BestFit);
        if (_layouts.TryGetValue(text, out var cached) && cached.Key == key) return cached.Block;
        var block = TextLayout.Fit(key.Content, box, key.FontSize, key.MinFontSize, key.Wrap, key.BestFit, _fonts.Measure);
        // Replaces the label's previous entry, so one layout is kept per label.
        _layouts.AddOrUpdate(text, new LaidOut(key, block));
        return block;
    }

    /// <summary>
    /// Being a record struct, it compares by value, which is what lets a key built afresh each time
    /// match the cached one.
    /// </summary>
    private readonly record struct LayoutKey(string Content, Vector2 Box, float FontSize, float MinFontSize, bool Wrap, bool BestFit);

    private sealed record LaidOut(LayoutKey Key, TextBlock Block);
}
