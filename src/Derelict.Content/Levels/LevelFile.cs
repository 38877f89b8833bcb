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
    public LevelDoor? Door(string id) => Doors.Find(d => d.Id == id);

    /// <summary>The fixture a reference names: the part before a slash names the fixture that holds the part.</summary>
    public LevelFixture? Owner(string reference) => Fixture(LevelReferences.FixtureOf(reference));

    /// <summary>The room a fixture stands in: its own, or that of the fixture it is built inside; null when the chain is broken or loops.</summary>
    public LevelRoom? RoomOf(LevelFixture fixture)
    {
        var seen = new HashSet<string>();
        while (fixture.In is { } container)
        {
            if (!seen.Add(fixture.Id) || Owner(container) is not { } outer) return null;
            fixture = outer;
        }
        return Room(fixture.Room);
    }
}
