using System.Numerics;
using Derelict.Content.Prefabs;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Levels;

/// <summary>
/// The level's rooms as drawing zones and its doorways and corridor joins as portals between them, so the
/// renderer leaves out the rooms behind shut doors.
/// </summary>
public static class LevelZones
{
    /// <summary>Reaches past the walls, floor and ceiling, so a wall between two rooms belongs to both.</summary>
    public const float Padding = 0.3f;

    public static Zone Room(SceneObject shell, LevelRoom room)
    {
        var low = DeckSpace.Point(room.Min.X - Padding, -Padding, room.Max.Y + Padding);
        var high = DeckSpace.Point(room.Max.X + Padding, room.Height + Padding, room.Min.Y - Padding);
        return shell.AddComponent(new Zone { Min = Vector3.Min(low, high), Max = Vector3.Max(low, high) });
    }

    /// <summary>A doorway's opening, open while its door is not shut; one without a door is always open.</summary>
    public static Portal Doorway(SceneObject doorway, DoorwayPlace place, ShipLevel ship)
    {
        var half = place.Across * (place.Width / 2) + place.OutOfRoom * (RoomBuilder.WallThickness / 2);
        var low = place.Middle - half;
        var high = place.Middle + half + Vector3.UnitY * place.Height;
        var door = doorway.GetComponentInChildren<Door>();
        return doorway.AddComponent(new Portal
        {
            A = ZoneOf(ship, place.Door.From),
            B = ZoneOf(ship, place.Door.To),
            Min = Vector3.Min(low, high),
            Max = Vector3.Max(low, high),
            OpenWhen = door is null ? null : () => !door.IsShut,
        });
    }

    /// <summary>Where two corridors run into each other: the whole shared stretch of wall line, always open.</summary>
    public static Portal Join(SceneObject root, LevelFile level, LevelDoor join, ShipLevel ship)
    {
        var (from, to) = (level.Room(join.From)!, level.Room(join.To)!);
        var edge = SharedEdge.Between(from, to)!.Value;
        var height = MathF.Min(from.Height, to.Height);
        var t = RoomBuilder.WallThickness / 2;
        var (low, high) = edge.AlongX
            ? (DeckSpace.Point(edge.From, 0f, edge.Line + t), DeckSpace.Point(edge.To, height, edge.Line - t))
            : (DeckSpace.Point(edge.Line - t, 0f, edge.To), DeckSpace.Point(edge.Line + t, height, edge.From));
        var holder = root.CreateChild($"Join {join.From} - {join.To}");
        return holder.AddComponent(new Portal
        {
            A = ZoneOf(ship, join.From),
            B = ZoneOf(ship, join.To),
            Min = Vector3.Min(low, high),
            Max = Vector3.Max(low, high),
        });
    }

    private static Zone ZoneOf(ShipLevel ship, string room) => ship.Room(room).GetComponent<Zone>()!;
}
