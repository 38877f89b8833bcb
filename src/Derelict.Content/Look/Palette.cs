using Derelict.Platform.Core;

namespace Derelict.Content.Look;

/// <summary>The game's colours: a dark ship interior, cyan instruments, amber warnings.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromBytes(9, 12, 18, 235);
    public static readonly Color Panel = Color.FromBytes(22, 30, 42, 230);
    public static readonly Color PanelEdge = Color.FromBytes(64, 96, 120);
    public static readonly Color Button = Color.FromBytes(36, 58, 78);
    public static readonly Color ButtonPressed = Color.FromBytes(58, 110, 140);
    public static readonly Color ButtonDisabled = Color.FromBytes(40, 44, 52, 170);
    public static readonly Color Accent = Color.FromBytes(84, 214, 230);
    public static readonly Color Warning = Color.FromBytes(255, 176, 48);
    public static readonly Color Danger = Color.FromBytes(230, 64, 56);
    public static readonly Color Ok = Color.FromBytes(96, 220, 120);
    public static readonly Color Text = Color.FromBytes(222, 232, 240);
    public static readonly Color TextDim = Color.FromBytes(140, 156, 172);
}
