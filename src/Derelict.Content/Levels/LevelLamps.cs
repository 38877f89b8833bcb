/*
 * Holds a room's lamp colour and pattern as plain names, which LevelRules.CheckRoom looks up among
 * the known ones; a room that leaves them out gets warm lamps in a grid.
 */
using System.ComponentModel;

namespace Derelict.Content.Levels;

[Description("A room's ceiling lamps: their colour by name and how they are laid out.")]
public sealed class LevelLamps : LevelRecord
{
    [Description("the colour they shine in")]
    public string Colour { get; set; } = "warm";

    [Description("grid (rows and columns over the room) or line (one row along the long side, for corridors)")]
    public string Pattern { get; set; } = "grid";
}
