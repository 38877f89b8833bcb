using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>A panel listing how the desktop's keys, mouse and gamepad map onto the touch controls; F1 shows and hides it.</summary>
internal sealed class ControlsOverlay
{
    public const float ShownAtStartSeconds = 8f;

    private static readonly (string Keys, string Does)[] Rows =
    {
        ("Left mouse", "tap and drag the on-screen controls"),
        ("W A S D / arrows", "walk (the joystick)"),
        ("Right mouse, held", "look around"),
        ("E / Space", "hand button (hold for a long press)"),
        ("Q", "free hands"),
        ("C", "crouch"),
        ("F", "drink"),
        ("Esc", "settings"),
        ("F11", "fullscreen"),
        ("Gamepad", "sticks walk and look; A hand, B free hands,"),
        ("", "X crouch, Y drink, Start settings"),
    };

    private readonly FontLibrary _fonts;

    public ControlsOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; } = true;

    public void Toggle() => Visible = !Visible;

    public void Draw(int width, int height)
    {
        if (!Visible) return;
        var scale = height / 720f;
        var size = 17f * scale;
        var line = size * 1.35f;
        var panel = new Rectangle(width / 2f - 290f * scale, 14f * scale, 580f * scale, line * (Rows.Length + 1.6f));
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, new Color(8, 12, 18, 215));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 8, MathF.Max(1f, scale), new Color(84, 214, 230, 150));
        var x = panel.X + 18f * scale;
        var y = panel.Y + line * 0.45f;
        _fonts.Draw("Controls  (F1 hides and shows this)", new Vector2(MathF.Round(x), MathF.Round(y)), size, new Color(84, 214, 230, 255));
        foreach (var (keys, does) in Rows)
        {
            y += line;
            _fonts.Draw(keys, new Vector2(MathF.Round(x), MathF.Round(y)), size, new Color(255, 206, 140, 255));
            _fonts.Draw(does, new Vector2(MathF.Round(x + 190f * scale), MathF.Round(y)), size, new Color(222, 232, 240, 255));
        }
    }
}
