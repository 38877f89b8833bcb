using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Content.Levels;

/// <summary>
/// The built level, kept on its root: where each named spot lies in the world, the object of each fixture,
/// fixture part (<c>fixture/part</c>) and door by id, and each room's links to its doorway triggers: one for
/// its lamps and one for every system that lives off them. Tests, benchmarks and bots read places from
/// here instead of typing coordinates.
/// </summary>
public sealed class ShipLevel : Component
{
    private readonly Dictionary<string, Vector3> _spots = new();
    private readonly Dictionary<string, SceneObject> _fixtures = new();
    private readonly Dictionary<string, List<TriggerDependComponent>> _links = new();
    private readonly Dictionary<string, TriggerDependComponent> _lamps = new();
    private readonly Dictionary<string, SceneObject> _rooms = new();

    public LevelFile File { get; internal set; } = new();

    public IEnumerable<string> SpotIds => _spots.Keys;

    /// <summary>The floor point of a spot, in the world.</summary>
    public Vector3 Spot(string id) => _spots.TryGetValue(id, out var at) ? at : throw new KeyNotFoundException($"No spot '{id}' in {File.Path}");

    public SceneObject Fixture(string id) => _fixtures.TryGetValue(id, out var found) ? found : throw new KeyNotFoundException($"No fixture '{id}' in {File.Path}");

    public T Fixture<T>(string id) where T : class =>
        Fixture(id).GetComponentInChildren<T>(includeInactive: true) ?? throw new KeyNotFoundException($"Fixture '{id}' has no {typeof(T).Name}");

    public bool HasFixture(string id) => _fixtures.ContainsKey(id);

    public SceneObject Room(string id) => _rooms[id];

    /// <summary>The link of a room's lamps, for rooms whose doorways tell when the player comes in and goes out.</summary>
    public TriggerDependComponent? Lamps(string roomId) => _lamps.GetValueOrDefault(roomId);

    /// <summary>Every link of a room to its doorway triggers: its lamps' and its systems'.</summary>
    public IReadOnlyList<TriggerDependComponent> RoomLinks(string roomId) => _links.TryGetValue(roomId, out var links) ? links : [];

    internal void AddSpot(string id, Vector3 at) => _spots[id] = at;
    internal void AddFixture(string id, SceneObject fixture) => _fixtures[id] = fixture;
    internal void AddRoom(string id, SceneObject room) => _rooms[id] = room;

    internal void AddRoomLink(string roomId, TriggerDependComponent link)
    {
        if (!_links.TryGetValue(roomId, out var links)) _links[roomId] = links = new();
        links.Add(link);
    }

    internal void AddLamps(string roomId, TriggerDependComponent link)
    {
        _lamps[roomId] = link;
        AddRoomLink(roomId, link);
    }
}
