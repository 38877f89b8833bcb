/*
 * Turns each room's rectangle into four edges and builds only the pieces of them that remain after
 * shared stretches are taken out. Build compares an edge with the other rooms, collects the
 * stretches to leave out, subtracts them, and hands each remaining piece to RoomBuilder with its
 * door gaps. The sums are done in deck coordinates and converted to world ones last. The order of
 * level.Rooms decides which neighbour builds a shared wall.
 */
using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>
/// The walls of every room (deck north is world -z, so walls along z run backwards in the world), each built once: a room leaves out the stretches it shares with rooms built
/// before it (they built them) and with rooms it opens into; doorways are cut where the doors are.
/// </summary>
internal static class RoomWalls
{
    private readonly record struct Edge(string Name, bool AlongX, float Line, float From, float To);

    public static void Build(SceneObject ship, LevelFile level)
    {
        for (var i = 0; i < level.Rooms.Count; i++)
        {
            var room = level.Rooms[i];
            var style = RoomStyles.Find(room.Style);
            var parent = ship.CreateChild($"{room.Id} walls");
            foreach (var edge in Edges(room))
            {
                var height = room.Height;
                var skipped = new List<(float From, float To)>();
                for (var j = 0; j < level.Rooms.Count; j++)
                {
                    if (j == i || SharedEdge.Between(room, level.Rooms[j]) is not { } shared || !Same(shared, edge)) continue;
                    // The tallest room touching this edge sets the height for all its pieces, even
                    // when the shared stretch itself is left out: rooms 3 and 4 high give 4.
                    height = MathF.Max(height, level.Rooms[j].Height);
                    if (j < i || Opens(level, room, level.Rooms[j])) skipped.Add((shared.From, shared.To));
                }
                foreach (var (from, to) in Subtract(edge.From, edge.To, skipped))
                {
                    // Negation reverses the order, so the ends swap: deck 2..6 becomes world
                    // -6..-2, and worldFrom stays the smaller.
                    var (worldFrom, worldTo) = edge.AlongX ? (from, to) : (-to, -from);
                    RoomBuilder.Wall(parent, $"{edge.Name} {from:0.#}", edge.AlongX, edge.AlongX ? -edge.Line : edge.Line, worldFrom, worldTo, height,
                        style.Wall(), Gaps(level, edge, from, to));
                }
            }
        }
    }

    private static IEnumerable<Edge> Edges(LevelRoom room)
    {
        yield return new Edge("Wall S", true, room.Min.Y, room.Min.X, room.Max.X);
        yield return new Edge("Wall N", true, room.Max.Y, room.Min.X, room.Max.X);
        yield return new Edge("Wall W", false, room.Min.X, room.Min.Y, room.Max.Y);
        yield return new Edge("Wall E", false, room.Max.X, room.Min.Y, room.Max.Y);
    }

    private static bool Same(SharedEdge shared, Edge edge) => shared.AlongX == edge.AlongX && MathF.Abs(shared.Line - edge.Line) < 1e-3f;

    private static bool Opens(LevelFile level, LevelRoom a, LevelRoom b) =>
        level.Doors.Any(d => d.IsOpen && ((d.From == a.Id && d.To == b.Id) || (d.From == b.Id && d.To == a.Id)));

    /// <summary>
    /// A door belongs to the piece that holds its middle strictly between the ends; along z the
    /// middle is negated to match the swapped ends.
    /// </summary>
    private static IEnumerable<WallGap> Gaps(LevelFile level, Edge edge, float from, float to) =>
        level.Doors.Where(d => !d.IsOpen && d.At is { Length: 2 })
            .Where(d => MathF.Abs((edge.AlongX ? d.Point.Y : d.Point.X) - edge.Line) < 0.05f)
            .Select(d => (Door: d, Middle: edge.AlongX ? d.Point.X : d.Point.Y))
            .Where(d => d.Middle > from && d.Middle < to)
            .Select(d => new WallGap(edge.AlongX ? d.Middle : -d.Middle, d.Door.Width, d.Door.Height));

    private static List<(float From, float To)> Subtract(float from, float to, List<(float From, float To)> cuts)
    {
        var pieces = new List<(float From, float To)> { (from, to) };
        // Each cut works on what the earlier ones left: 0..10 less 4..6 gives 0..4 and 6..10,
        // while 0..10 less 0..4 gives just 4..10, as the empty piece is dropped.
        foreach (var cut in cuts)
            pieces = pieces.SelectMany(p => cut.To <= p.From || cut.From >= p.To
                ? new[] { p }
                : new[] { (p.From, cut.From), (cut.To, p.To) }.Where(q => q.Item2 - q.Item1 > 1e-3f)).ToList();
        return pieces;
    }
}
