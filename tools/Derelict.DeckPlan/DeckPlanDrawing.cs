/*
 * Paints a level into an image in memory and exports it to a file. Write sizes the image from the
 * bounds of the rooms, then passes it by reference from one drawing method to the next; those that
 * draw the level turn deck places into pixels through one shared Plan. Later layers paint over
 * earlier ones, so the order of the calls matters. The legend reads the same colour fields as the
 * plan, which keeps the two alike.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Prefabs;
using Raylib_cs;
using GameColour = Derelict.Platform.Core.Color;

namespace Derelict.DeckPlan;

/// <summary>
/// The plan seen from above, north up: rooms in their lamp colours with their names, doors by kind,
/// usable fixtures, furniture, spots, and the patrol routes joined in order. Drawn on the CPU.
/// </summary>
internal static class DeckPlanDrawing
{
    private const int Scale = 16;
    private const int Margin = 48;
    /// <summary>
    /// The legend starts 8 px into this band and has four rows 34 px apart, the last at 8 + 102 =
    /// 110, which leaves 40 px for its text.
    /// </summary>
    private const int LegendHeight = 150;

    private static readonly Color Background = new(10, 13, 19, 255);
    private static readonly Color Wall = new(210, 220, 230, 255);
    private static readonly Color Text = new(235, 240, 245, 255);
    private static readonly Color Furniture = new(96, 104, 112, 255);
    private static readonly Color Usable = new(255, 214, 64, 255);
    private static readonly Color UseSpot = new(240, 240, 240, 255);
    private static readonly Color Respawn = new(96, 220, 120, 255);

    /// <summary>
    /// Door looks up its colour here by kind and Legend prints the entries in this order, so a new
    /// kind needs an entry to show in both.
    /// </summary>
    private static readonly (string Kind, Color Colour)[] DoorColours =
    [
        (LevelDoorKinds.Sliding, new Color(84, 214, 230, 255)), (LevelDoorKinds.Hinged, new Color(255, 150, 70, 255)),
        (LevelDoorKinds.Card, new Color(110, 150, 255, 255)),
        (LevelDoorKinds.Walkers, new Color(96, 220, 120, 255)),
    ];

    private static readonly Color[] RouteColours = [new(255, 90, 80, 255), new(255, 120, 220, 255), new(190, 120, 255, 255), new(255, 200, 120, 255)];

    public static bool Write(LevelFile level, IReadOnlyDictionary<string, string> names, string output)
    {
        // Max starts from zero and min from max, so a level without rooms gives an empty plan of
        // 96 by 246 pixels. Rooms spanning (0, 0) to (20, 10) give 20 * 16 + 96 = 416 wide and 10
        // * 16 + 96 + 150 = 406 high.
        var max = level.Rooms.Aggregate(Vector2.Zero, (m, r) => Vector2.Max(m, r.Max));
        var min = level.Rooms.Aggregate(max, (m, r) => Vector2.Min(m, r.Min));
        var width = (int)((max.X - min.X) * Scale) + 2 * Margin;
        var height = (int)((max.Y - min.Y) * Scale) + 2 * Margin + LegendHeight;
        var image = Raylib.GenImageColor(width, height, Background);
        var plan = new Plan(min, max);
        foreach (var room in level.Rooms) Room(ref image, plan, room);
        // Doors wait until the last room is drawn, as a neighbour's fill and outline would
        // otherwise cover them.
        foreach (var door in level.Doors) Door(ref image, plan, level, door);
        foreach (var fixture in level.Fixtures) Fixture(ref image, plan, level, fixture);
        Routes(ref image, plan, level);
        foreach (var spot in level.Spots) Spot(ref image, plan, level, spot);
        foreach (var room in level.Rooms) Name(ref image, plan, room, names.GetValueOrDefault(room.Name, room.Id));
        Legend(ref image, height - LegendHeight + 8);
        var written = Raylib.ExportImage(image, output);
        // The image lives in native memory that the garbage collector does not free, so it is
        // unloaded even when the export returned false.
        Raylib.UnloadImage(image);
        return written;
    }

    /// <summary>Deck to pixels: x east to the right, z north up.</summary>
    private readonly record struct Plan(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Image rows grow downwards, so y is measured from the north edge. With Min (0, 0) and Max
        /// (20, 10), deck (2, 3) lands on (48 + 32, 48 + 112) = (80, 160).
        /// </summary>
        public Vector2 Pixel(Vector2 deck) => new(Margin + (deck.X - Min.X) * Scale, Margin + (Max.Y - deck.Y) * Scale);
    }

    private static void Room(ref Image image, Plan plan, LevelRoom room)
    {
        var topLeft = plan.Pixel(new Vector2(room.Min.X, room.Max.Y));
        var size = room.Extent * Scale;
        var fill = Dim(LampColours.Find(room.Lamps.Colour), room.Style == "corridor" ? 0.16f : 0.3f);
        Raylib.ImageDrawRectangle(ref image, (int)topLeft.X, (int)topLeft.Y, (int)size.X, (int)size.Y, fill);
        // The outline is 2 px thick and starts 1 px outside, so it straddles the edge, and two
        // rooms that share an edge draw it on the same pixels.
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(topLeft.X - 1, topLeft.Y - 1, size.X + 2, size.Y + 2), 2, Wall);
    }

    private static void Door(ref Image image, Plan plan, LevelFile level, LevelDoor door)
    {
        if (DoorEdges.Of(level, door) is not { } edge) return;
        var from = level.Room(door.From)!;
        if (door.IsOpen)
        {
            // No wall between corridors that run into each other: paint over the two outlines.
            var a = plan.Pixel(edge.AlongX ? new Vector2(edge.From + 0.15f, edge.Line) : new Vector2(edge.Line, edge.To - 0.15f));
            // Point a must be the upper left and b the lower right, or the size below would turn
            // negative; hence a takes edge.To on a north-south edge. The ends stop 0.15 units, or
            // 2.4 px, short, so the 2 px of padding do not run past the edge.
            var b = plan.Pixel(edge.AlongX ? new Vector2(edge.To - 0.15f, edge.Line) : new Vector2(edge.Line, edge.From + 0.15f));
            Raylib.ImageDrawRectangle(ref image, (int)a.X - 2, (int)a.Y - 2, (int)(b.X - a.X) + 4, (int)(b.Y - a.Y) + 4, Dim(LampColours.Find(from.Lamps.Colour), 0.16f));
            return;
        }
        var middle = plan.Pixel(door.Point);
        var half = door.Width / 2 * Scale;
        var colour = DoorColours.FirstOrDefault(d => d.Kind == door.Kind).Colour;
        if (edge.AlongX) Raylib.ImageDrawRectangle(ref image, (int)(middle.X - half), (int)middle.Y - 4, (int)(2 * half), 8, colour);
        else Raylib.ImageDrawRectangle(ref image, (int)middle.X - 4, (int)(middle.Y - half), 8, (int)(2 * half), colour);
        if (door.Triggers) Raylib.ImageDrawCircle(ref image, (int)middle.X, (int)middle.Y, 3, Background);
    }

    private static void Fixture(ref Image image, Plan plan, LevelFile level, LevelFixture fixture)
    {
        var at = plan.Pixel(LevelPlaces.Fixture(level, fixture));
        if (DecorPrefabs.All.Any(p => p.Kind == fixture.Kind))
            Raylib.ImageDrawRectangle(ref image, (int)at.X - 5, (int)at.Y - 5, 10, 10, Furniture);
        else
        {
            Raylib.ImageDrawRectangle(ref image, (int)at.X - 4, (int)at.Y - 4, 9, 9, Usable);
            Raylib.ImageDrawRectangleLines(ref image, new Rectangle(at.X - 5, at.Y - 5, 11, 11), 1, Background);
        }
    }

    private static void Routes(ref Image image, Plan plan, LevelFile level)
    {
        // IsPatrol runs twice, once to keep the patrol spots and once to get the route that groups
        // them. Sorting the groups settles which colour each route gets below.
        var routes = level.Spots.Where(s => LevelSpots.IsPatrol(s.Id, out _))
            .GroupBy(s => { LevelSpots.IsPatrol(s.Id, out var route); return route; })
            .OrderBy(g => g.Key).ToList();
        for (var i = 0; i < routes.Count; i++)
        {
            // Points are joined in the text order of their ids, whatever order the file lists them
            // in.
            var points = routes[i].OrderBy(s => s.Id, StringComparer.Ordinal).Select(s => plan.Pixel(LevelPlaces.Spot(level, s))).ToList();
            var colour = RouteColours[i % RouteColours.Length];
            for (var p = 0; p < points.Count; p++)
                Thick(ref image, points[p], points[(p + 1) % points.Count], colour);
        }
    }

    private static void Thick(ref Image image, Vector2 a, Vector2 b, Color colour)
    {
        foreach (var offset in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY })
            Raylib.ImageDrawLineV(ref image, a + offset, b + offset, colour);
    }

    private static void Spot(ref Image image, Plan plan, LevelFile level, LevelSpot spot)
    {
        var at = plan.Pixel(LevelPlaces.Spot(level, spot));
        if (spot.Id == LevelSpots.Respawn)
        {
            Raylib.ImageDrawCircle(ref image, (int)at.X, (int)at.Y, 7, Respawn);
            PixelFont.Draw(ref image, "START", (int)at.X + 9, (int)at.Y - 7, 2, Respawn);
        }
        else if (LevelSpots.IsPatrol(spot.Id, out var route))
        {
            // The colour comes from the route number: 1 takes the first, 5 wraps round to the
            // first again, and a route that is not a number takes the first too.
            Raylib.ImageDrawCircle(ref image, (int)at.X, (int)at.Y, 5, RouteColours[(int.TryParse(route, out var n) ? n - 1 : 0) % RouteColours.Length]);
            PixelFont.Draw(ref image, spot.Id["patrol-".Length..], (int)at.X + 7, (int)at.Y + 4, 1, Text);
        }
        else Raylib.ImageDrawCircleLines(ref image, (int)at.X, (int)at.Y, 4, UseSpot);
    }

    private static void Name(ref Image image, Plan plan, LevelRoom room, string name)
    {
        var centre = plan.Pixel(room.Min + room.Extent / 2);
        var width = room.Extent.X * Scale - 8;
        // Picks the larger letters if they fit, else the smaller, else leaves the name out. A room
        // 5 units wide offers 5 * 16 - 8 = 72 px.
        var scale = PixelFont.Measure(name, 2) <= width ? 2 : PixelFont.Measure(name, 1) <= width ? 1 : 0;
        if (scale == 0) return;
        var top = room.Style == "corridor" ? (int)centre.Y - PixelFont.Height * scale / 2 : (int)(plan.Pixel(room.Max).Y + 8);
        PixelFont.Draw(ref image, name, (int)centre.X - PixelFont.Measure(name, scale) / 2, top, scale, Text);
    }

    private static void Legend(ref Image image, int top)
    {
        var x = Margin;
        PixelFont.Draw(ref image, "DOORS:", x, top, 2, Text);
        x += PixelFont.Measure("DOORS: ", 2) + 8;
        foreach (var (kind, colour) in DoorColours)
        {
            Raylib.ImageDrawRectangle(ref image, x, top + 3, 30, 8, colour);
            PixelFont.Draw(ref image, kind, x + 38, top, 2, Text);
            x += 38 + PixelFont.Measure(kind, 2) + 28;
        }
        var row = top + 34;
        x = Margin;
        Raylib.ImageDrawRectangle(ref image, x, row, 9, 9, Usable);
        PixelFont.Draw(ref image, "FIXTURE TO USE", x + 16, row, 2, Text);
        x += 16 + PixelFont.Measure("FIXTURE TO USE", 2) + 30;
        Raylib.ImageDrawRectangle(ref image, x, row, 10, 10, Furniture);
        PixelFont.Draw(ref image, "FURNITURE", x + 16, row, 2, Text);
        x += 16 + PixelFont.Measure("FURNITURE", 2) + 30;
        Raylib.ImageDrawCircleLines(ref image, x + 4, row + 5, 4, UseSpot);
        PixelFont.Draw(ref image, "SPOT TO STAND ON", x + 16, row, 2, Text);
        x += 16 + PixelFont.Measure("SPOT TO STAND ON", 2) + 30;
        Raylib.ImageDrawCircle(ref image, x + 4, row + 5, 4, Background);
        // The dot has the background colour, which shows on a door's bar but not here, hence the
        // ring.
        Raylib.ImageDrawCircleLines(ref image, x + 4, row + 5, 5, Wall);
        PixelFont.Draw(ref image, "DOOR WITH ROOM TRIGGERS", x + 16, row, 2, Text);
        row += 34;
        x = Margin;
        for (var i = 0; i < 3; i++)
        {
            Raylib.ImageDrawRectangle(ref image, x, row + 4, 30, 3, RouteColours[i]);
            var label = $"PATROL OF ENEMY {i + 1}";
            PixelFont.Draw(ref image, label, x + 38, row, 2, Text);
            x += 38 + PixelFont.Measure(label, 2) + 30;
        }
        // The 16 is written out, so it has to change together with Scale.
        PixelFont.Draw(ref image, "NORTH IS UP. ONE UNIT OF DECK IS 16 PX.", Margin, row + 34, 2, Text);
    }

    /// <summary>
    /// Expects channels from 0 to 1. The share darkens the lamp colour, and the added amounts keep
    /// a dark channel near the background: a red of 1 at share 0.3 gives 76.5 + 12, cut to 88.
    /// </summary>
    private static Color Dim(GameColour colour, float share) =>
        new((byte)(colour.R * 255 * share + 12), (byte)(colour.G * 255 * share + 14), (byte)(colour.B * 255 * share + 18), (byte)255);
}
