/*
 * Holds a place on a wall, with Offset counted eastward on the north and south walls and northward
 * on the other two, as LevelPlaces.Fixture reads it.
 */
using System.ComponentModel;

namespace Derelict.Content.Levels;

[Description("A place on a room's wall: which wall, how far along it from its west or south end, how high.")]
public sealed class LevelWallPlace : LevelRecord
{
    [Description("the wall: north, east, south or west")]
    public string Wall { get; set; } = "";

    [Description("how far along the wall from its west or south end")]
    public float Offset { get; set; }

    [Description("how high above the floor")]
    public float Height { get; set; } = 1.3f;
}
