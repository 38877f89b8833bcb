using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// A panel listing how the desktop's keys, mouse and gamepad map onto the touch controls; F1 shows and hides it.
/// Its words come from the game's language table, with English where the table has none.
/// </summary>
internal sealed class ControlsOverlay
{
    public const float ShownAtStartSeconds = 8f;

    // At the 720-pixel reference height.
    private const float PanelWidth = 660f;

    /// <summary>Each row: the keys (with the language key of their words, if they have any) and what they do.</summary>
    private static readonly (string Keys, string? KeysKey, string TextKey, string English)[] Rows =
    {
        ("Left mouse", "controls_keys_mouse", "controls_mouse", "tap and drag the on-screen controls"),
        ("W A S D / arrows", "controls_keys_walk", "controls_walk", "walk (the joystick)"),
        ("Right mouse, held", "controls_keys_look", "controls_look", "look around"),
        ("E / Space", null, "controls_hand", "hand button (hold for a long press)"),
        ("Q", null, "controls_free_hands", "free hands"),
        ("C", null, "controls_crouch", "crouch"),
        ("F", null, "controls_drink", "drink"),
        ("Esc", null, "controls_settings", "settings"),
        ("F11", null, "controls_fullscreen", "fullscreen"),
        ("Gamepad", "controls_keys_gamepad", "controls_gamepad", "sticks walk and look; A hand, B free hands, X crouch, Y drink, Start settings"),
    };

    private readonly FontLibrary _fonts;

    public ControlsOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Draws the panel; <paramref name="translate"/> gives a text for a key, or null when there is none.</summary>
    public void Draw(int width, int height, Func<string, string?> translate)
    {
        if (!Visible) return;
        // Sized by the height, but never wider than a narrow window.
        var scale = MathF.Min(height / 720f, width / (PanelWidth + 28f));
        var size = MathF.Round(17f * scale);
        var line = size * 1.35f;
        var panelWidth = PanelWidth * scale;
        var keys = Rows.Select(r => (r.KeysKey is null ? null : translate(r.KeysKey)) ?? r.Keys).ToArray();
        var textX = MathF.Max(210f * scale, keys.Max(k => _fonts.Measure(k, size)) + 30f * scale);
        var rows = Rows.Select((r, i) => (Keys: keys[i], Lines: Layout(translate(r.TextKey) ?? r.English, panelWidth - textX - 36f * scale, size))).ToArray();
        var lineCount = rows.Sum(r => r.Lines.Count);
        // At the bottom, between the joystick and the buttons: the prompt strip at the top stays readable.
        var panelHeight = line * (lineCount + 1.6f);
        var panel = new Rectangle(width / 2f - panelWidth / 2f, height - panelHeight - 14f * scale, panelWidth, panelHeight);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, new Color(8, 12, 18, 225));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 8, MathF.Max(1f, scale), new Color(84, 214, 230, 150));
        var x = panel.X + 18f * scale;
        var y = panel.Y + line * 0.45f;
        _fonts.Draw(translate("controls_title") ?? "Controls (F1 hides and shows this)", Snap(x, y), size, new Color(84, 214, 230, 255));
        foreach (var (rowKeys, lines) in rows)
        {
            y += line;
            _fonts.Draw(rowKeys, Snap(x, y), size, new Color(255, 206, 140, 255));
            for (var i = 0; i < lines.Count; i++)
            {
                if (i > 0) y += line;
                _fonts.Draw(lines[i], Snap(x + textX, y), size, new Color(222, 232, 240, 255));
            }
        }
    }

    private IReadOnlyList<string> Layout(string text, float width, float size) =>
        TextLayout.Fit(text, new Vector2(width, float.MaxValue), size, size, wrap: true, bestFit: false, _fonts.Measure).Lines;

    private static Vector2 Snap(float x, float y) => new(MathF.Round(x), MathF.Round(y));
}
