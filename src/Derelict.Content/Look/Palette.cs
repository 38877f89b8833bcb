/*
 * Holds the shared colours as static readonly values, each built once from channel bytes.
 * LampColours and ShipMaterials read them, so changing one value here alters every lamp name and
 * material that refers to it. Some colours therefore serve both as a lamp colour and elsewhere.
 */
using Derelict.Platform.Core;

namespace Derelict.Content.Look;

/// <summary>The game's colours: a dark ship interior, cyan instruments, amber warnings.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.FromBytes(9, 12, 18, 235);
    public static readonly Color Panel = Color.FromBytes(22, 30, 42, 230);
    public static readonly Color PanelEdge = Color.FromBytes(64, 96, 120);
    public static readonly Color Button = Color.FromBytes(36, 58, 78);
    public static readonly Color ButtonHover = Color.FromBytes(50, 86, 112);
    public static readonly Color ButtonPressed = Color.FromBytes(58, 110, 140);
    public static readonly Color ButtonDisabled = Color.FromBytes(40, 44, 52, 170);
    public static readonly Color Accent = Color.FromBytes(84, 214, 230);
    public static readonly Color AccentBright = Color.FromBytes(150, 234, 244);
    /// <summary>
    /// Also the lamp colour named "amber" in level files.
    /// </summary>
    public static readonly Color Warning = Color.FromBytes(255, 176, 48);
    public static readonly Color Danger = Color.FromBytes(230, 64, 56);
    public static readonly Color Ok = Color.FromBytes(96, 220, 120);
    public static readonly Color Text = Color.FromBytes(222, 232, 240);
    public static readonly Color TextDim = Color.FromBytes(140, 156, 172);

    // The ship itself: cold blue-grey hull, dark decks, warm and cold lamps, red alarms.
    public static readonly Color Hull = Color.FromBytes(74, 88, 104);
    /// <summary>
    /// Pattern colour of the wall, accent, ceiling and machinery materials, and the dark base under
    /// a lit screen, so a change shows on all of them.
    /// </summary>
    public static readonly Color HullSeam = Color.FromBytes(18, 22, 28);
    public static readonly Color HullAccent = Color.FromBytes(46, 92, 112);
    public static readonly Color Deck = Color.FromBytes(44, 48, 54);
    public static readonly Color DeckLine = Color.FromBytes(70, 128, 140);
    public static readonly Color Ceiling = Color.FromBytes(36, 40, 48);
    public static readonly Color Hazard = Color.FromBytes(230, 170, 30);
    /// <summary>
    /// Pattern colour of the cargo, copper and corridor floor materials too, not just of the hazard
    /// stripes.
    /// </summary>
    public static readonly Color HazardDark = Color.FromBytes(26, 24, 20);
    public static readonly Color Machinery = Color.FromBytes(96, 100, 92);
    public static readonly Color Cargo = Color.FromBytes(82, 98, 58);
    public static readonly Color Copper = Color.FromBytes(150, 90, 54);
    /// <summary>
    /// Besides being the "warm" lamp, this is what LampColours.Find returns for a name it does not
    /// know.
    /// </summary>
    public static readonly Color LampWarm = Color.FromBytes(255, 206, 140);
    public static readonly Color LampCold = Color.FromBytes(150, 220, 255);
    public static readonly Color Alarm = Color.FromBytes(255, 60, 40);
    /// <summary>
    /// Level files reach this as the lamp colour "cyan"; ShipMaterials.Screen takes its colour from
    /// the caller instead.
    /// </summary>
    public static readonly Color Screen = Color.FromBytes(60, 230, 200);
    public static readonly Color Fog = Color.FromBytes(6, 9, 13);
    public static readonly Color Ambient = Color.FromBytes(34, 40, 52);
}
