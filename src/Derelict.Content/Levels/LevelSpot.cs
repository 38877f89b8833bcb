/*
 * Holds one named place on a room's floor, measured from the room's south-west corner;
 * LevelPlaces.Spot adds that corner to get the place on the deck.
 */
using System.ComponentModel;
using System.Numerics;

namespace Derelict.Content.Levels;

[Description("A named place on a room's floor: where to stand to use a fixture, a patrol point, the respawn point.")]
public sealed class LevelSpot : LevelRecord
{
    [Description("its id; use-<fixture> is where to stand to use a fixture, patrol-<n>-<x> a patrol point, respawn where the player begins")]
    public string Id { get; set; } = "";

    [Description("the room it lies in")]
    public string Room { get; set; } = "";

    [Description("its point on the room's floor plan: [x, z]")]
    public float[] At { get; set; } = [];

    [Description("where someone standing here looks: north, east, south or west")]
    public string? Facing { get; set; }

    /// <summary>
    /// Zero when the array has the wrong length; LevelRules.CheckSpot tests At itself, so that case
    /// is still reported.
    /// </summary>
    public Vector2 Point => At.Length == 2 ? new Vector2(At[0], At[1]) : Vector2.Zero;
}
