using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Levels;

/// <summary>Where a room's ceiling lamps hang: a grid over a room, a row along a corridor.</summary>
public static class RoomLamps
{
    public const string Grid = "grid";
    public const string Line = "line";
    public static readonly IReadOnlyList<string> Patterns = [Grid, Line];

    private const float Spacing = 4.5f;

    /// <summary>Lamps under the ceiling of a room whose floor spans <paramref name="size"/> east and north of the local origin.</summary>
    public static Light[] Build(SceneObject room, Vector2 size, float height, string pattern, Color colour)
    {
        var (columns, rows) = pattern == Line
            ? size.X >= size.Y ? (Count(size.X), 1) : (1, Count(size.Y))
            : (Count(size.X), Count(size.Y));
        var lamps = new List<Light>();
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var at = DeckSpace.Point((i + 0.5f) * size.X / columns, height - 0.05f, (j + 0.5f) * size.Y / rows);
                lamps.Add(RoomBuilder.CeilingLamp(room, $"Lamp {i},{j}", at, colour, 1.4f, 7.5f));
            }
        return lamps.ToArray();
    }

    private static int Count(float length) => Math.Max(1, (int)MathF.Round(length / Spacing));
}
