using System.Numerics;
using Raylib_cs;
using Rect = Derelict.Platform.UI.Rect;

namespace Derelict.Desktop.Ui;

/// <summary>
/// A panel listing how the desktop's keys, mouse and gamepad work in the control mode in use; F1 shows and hides it.
/// It finds a place, below the prompt strip, that covers none of the controls it describes, smaller if it must. Its words come from the game's language table, with English where the table has none.
/// </summary>
internal sealed class ControlsOverlay
{
    public const float ShownAtStartSeconds = 8f;

    // At the 720-pixel reference height.
    private const float PanelWidth = 660f;
    private const float FontSize = 17f;
    private const float Margin = 14f;
    private const float SmallestScale = 0.55f;

    // The prompt strip ends above this share of the window's height.
    private const float BelowPromptShare = 0.3f;

    // The keys that work the same in both modes.
    private static readonly OverlayRow[] CommonRows =
    {
        new("Q", null, "controls_free_hands", "free hands"),
        new("C", null, "controls_crouch", "crouch"),
        new("F", null, "controls_drink", "drink"),
        new("R / Select", null, "controls_reward", "watch an advert: full hearts and air, one more drink"),
        new("Esc", null, "controls_back", "settings, or close what is open"),
        new("F11", null, "controls_fullscreen", "fullscreen"),
        new("F3", null, "controls_frame_time", "frame time"),
        new("Gamepad", "controls_keys_gamepad", "controls_gamepad", "sticks walk and look; A hand, B free hands, X crouch, Y drink, Start settings"),
    };

    /// <summary>Each row: the keys (with the language key of their words, if they have any) and what they do.</summary>
    public static readonly OverlayRow[] DesktopRows =
    [
        new("Mouse", "controls_keys_mouse_look", "controls_look", "look around"),
        new("Left mouse / E", "controls_keys_hand", "controls_hand", "hand button (hold for a long press)"),
        new("W A S D / arrows", "controls_keys_walk", "controls_walk_keys", "walk"),
        .. CommonRows,
    ];

    public static readonly OverlayRow[] TouchRows =
    [
        new("Left mouse", "controls_keys_mouse", "controls_mouse", "tap and drag the on-screen controls"),
        new("W A S D / arrows", "controls_keys_walk", "controls_walk", "walk (the joystick)"),
        new("Right mouse, held", "controls_keys_look", "controls_look", "look around"),
        new("E / Space", null, "controls_hand", "hand button (hold for a long press)"),
        .. CommonRows,
    ];

    private readonly FontLibrary _fonts;
    private Arrangement? _arranged;

    public ControlsOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>
    /// Draws the panel for the mode; <paramref name="translate"/> gives a text for a key, or null when there is none;
    /// <paramref name="avoid"/> gives the window areas of the controls, which <paramref name="controlsSignature"/>
    /// (the screen's widgets, <see cref="UiSignature"/>) tells apart. The panel is laid out and placed again only when
    /// the window, the mode, the language or the controls changed: laying it out every frame made garbage by the megabyte.
    /// </summary>
    public void Draw(int width, int height, bool onScreen, int controlsSignature, Func<IReadOnlyList<Rect>> avoid, Func<string, string?> translate)
    {
        if (!Visible) return;
        var mode = translate(onScreen ? "controls_mode_touch" : "controls_mode_desktop")
            ?? (onScreen ? "Playing with the on-screen controls: the left mouse button is a finger. Switch them off in the settings."
                : "Playing with mouse and keys. The on-screen controls can be switched on in the settings.");
        var key = new ArrangementKey(width, height, onScreen, controlsSignature, mode);
        if (_arranged is not { } arranged || arranged.Key != key) _arranged = arranged = Arrange(key, avoid(), translate);
        DrawPanel(arranged.Layout, arranged.Panel, arranged.Scale, translate);
    }

    private Arrangement Arrange(ArrangementKey key, IReadOnlyList<Rect> avoid, Func<string, string?> translate)
    {
        var fitted = MathF.Min(key.Height / 720f, key.Width / (PanelWidth + 2f * Margin));
        var rows = key.OnScreen ? TouchRows : DesktopRows;
        var (panel, scale) = Place(new Vector2(key.Width, key.Height), fitted, avoid, s => Lay(rows, key.Mode, s, translate).Size);
        return new Arrangement(key, Lay(rows, key.Mode, scale, translate), panel, scale);
    }

    /// <summary>
    /// The panel's place: along the bottom, else at a side below the prompt, at the largest scale (from the fitted one down)
    /// at which it stays in the window and off every control; where none is free, the place covering the least.
    /// </summary>
    public static (Rect Panel, float Scale) Place(Vector2 screen, float fitted, IReadOnlyList<Rect> avoid, Func<float, Vector2> sizeAt)
    {
        var best = (Panel: default(Rect), Scale: 0f, Covered: float.MaxValue);
        for (var scale = fitted; scale >= fitted * SmallestScale - 0.001f; scale -= fitted * 0.05f)
        {
            var size = sizeAt(scale);
            var margin = Margin * scale;
            var bottom = MathF.Max(0f, screen.Y - size.Y - margin);
            foreach (var (x, y) in Places(screen, size, margin, bottom))
            {
                var panel = new Rect(new Vector2(x, y), size);
                var covered = avoid.Sum(a => Overlap(a, panel));
                if (covered <= 0f) return (panel, scale);
                if (covered < best.Covered) best = (panel, scale, covered);
            }
        }
        return best.Scale > 0f ? (best.Panel, best.Scale) : (new Rect(Vector2.Zero, sizeAt(fitted * SmallestScale)), fitted * SmallestScale);
    }

    /// <summary>Along the bottom first (centre, left, right), then at the sides below the prompt strip.</summary>
    private static IEnumerable<(float X, float Y)> Places(Vector2 screen, Vector2 size, float margin, float bottom)
    {
        var xs = new[] { (screen.X - size.X) / 2f, margin, screen.X - size.X - margin }.Where(x => x >= 0f).ToArray();
        foreach (var x in xs) yield return (x, bottom);
        var belowPrompt = MathF.Min(bottom, screen.Y * BelowPromptShare);
        foreach (var x in xs.Skip(1)) yield return (x, belowPrompt);
    }

    private static float Overlap(Rect a, Rect b)
    {
        var width = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
        var height = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
        return width > 0f && height > 0f ? width * height : 0f;
    }

    private Layout Lay(OverlayRow[] rows, string mode, float scale, Func<string, string?> translate)
    {
        var size = MathF.Round(FontSize * scale);
        var line = size * 1.35f;
        var panelWidth = PanelWidth * scale;
        var keys = rows.Select(r => (r.KeysKey is null ? null : translate(r.KeysKey)) ?? r.Keys).ToArray();
        var textX = MathF.Max(210f * scale, keys.Max(k => _fonts.Measure(k, size)) + 30f * scale);
        var laid = rows.Select((r, i) => (Keys: keys[i], Lines: Wrap(translate(r.TextKey) ?? r.English, panelWidth - textX - 36f * scale, size))).ToArray();
        var modeLines = Wrap(mode, panelWidth - 36f * scale, size);
        var lineCount = laid.Sum(r => r.Lines.Count) + modeLines.Count;
        return new Layout(laid, modeLines, size, line, textX, new Vector2(panelWidth, line * (lineCount + 1.6f)));
    }

    private void DrawPanel(Layout layout, Rect panel, float scale, Func<string, string?> translate)
    {
        var area = new Rectangle(panel.X, panel.Y, panel.Width, panel.Height);
        Raylib.DrawRectangleRounded(area, 0.08f, 8, new Color(8, 12, 18, 225));
        Raylib.DrawRectangleRoundedLinesEx(area, 0.08f, 8, MathF.Max(1f, scale), new Color(84, 214, 230, 150));
        var (size, line) = (layout.FontSize, layout.Line);
        var x = panel.X + 18f * scale;
        var y = panel.Y + line * 0.45f;
        _fonts.Draw(translate("controls_title") ?? "Controls (F1 hides and shows this)", Snap(x, y), size, new Color(84, 214, 230, 255));
        foreach (var modeLine in layout.Mode)
        {
            y += line;
            _fonts.Draw(modeLine, Snap(x, y), size, new Color(170, 186, 200, 255));
        }
        foreach (var (rowKeys, lines) in layout.Rows)
        {
            y += line;
            _fonts.Draw(rowKeys, Snap(x, y), size, new Color(255, 206, 140, 255));
            for (var i = 0; i < lines.Count; i++)
            {
                if (i > 0) y += line;
                _fonts.Draw(lines[i], Snap(x + layout.TextX, y), size, new Color(222, 232, 240, 255));
            }
        }
    }

    private IReadOnlyList<string> Wrap(string text, float width, float size) =>
        TextLayout.Fit(text, new Vector2(width, float.MaxValue), size, size, wrap: true, bestFit: false, _fonts.Measure).Lines;

    private static Vector2 Snap(float x, float y) => new(MathF.Round(x), MathF.Round(y));

    private readonly record struct ArrangementKey(int Width, int Height, bool OnScreen, int ControlsSignature, string Mode);

    private sealed record Arrangement(ArrangementKey Key, Layout Layout, Rect Panel, float Scale);

    private sealed record Layout((string Keys, IReadOnlyList<string> Lines)[] Rows, IReadOnlyList<string> Mode, float FontSize, float Line, float TextX, Vector2 Size);
}
