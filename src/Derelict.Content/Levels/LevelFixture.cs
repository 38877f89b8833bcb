namespace Derelict.Content.Levels;

/// <summary>One fixture: a prefab kind placed in a room's own frame (x east, z north from its south-west corner), with its values.</summary>
public sealed class LevelFixture : LevelRecord
{
    public string Kind { get; set; } = "";
    public string Id { get; set; } = "";
    public string Room { get; set; } = "";

    /// <summary>The fixture (or <c>fixture/part</c>) it is built inside, in that object's own frame; its room is the container's.</summary>
    public string? In { get; set; }

    /// <summary>On a wall, facing into the room.</summary>
    public LevelWallPlace? On { get; set; }

    /// <summary>At a point of the room's floor plan.</summary>
    public float[]? At { get; set; }

    /// <summary>Height above the floor for a fixture placed <see cref="At"/> a point.</summary>
    public float Y { get; set; }

    /// <summary>Where its front looks: north, east, south or west (a fixture on a wall looks away from it).</summary>
    public string? Facing { get; set; }

    /// <summary>Or where its front looks as a bearing in degrees, clockwise from north (90 is east).</summary>
    public float? Yaw { get; set; }

    /// <summary>Its configured values; a value naming another fixture refers to it by id.</summary>
    public Dictionary<string, object> Set { get; set; } = new();
}
