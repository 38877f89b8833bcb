namespace Derelict.Content.Levels;

/// <summary>A level as read from its file: rooms, the doors between them, the fixtures in them and named spots.</summary>
public sealed class LevelFile
{
    public string Path { get; set; } = "";
    public List<LevelRoom> Rooms { get; set; } = new();
    public List<LevelDoor> Doors { get; set; } = new();
    public List<LevelFixture> Fixtures { get; set; } = new();
    public List<LevelSpot> Spots { get; set; } = new();

    public LevelRoom? Room(string id) => Rooms.Find(r => r.Id == id);
    public LevelFixture? Fixture(string id) => Fixtures.Find(f => f.Id == id);
    public LevelSpot? Spot(string id) => Spots.Find(s => s.Id == id);
}
