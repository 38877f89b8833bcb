namespace Derelict.Content.Levels;

/// <summary>A place on a room's wall: which wall, how far along it from its west or south end, how high.</summary>
public sealed class LevelWallPlace : LevelRecord
{
    public string Wall { get; set; } = "";
    public float Offset { get; set; }
    public float Height { get; set; } = 1.3f;
}
