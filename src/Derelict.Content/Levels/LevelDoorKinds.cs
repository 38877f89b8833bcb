namespace Derelict.Content.Levels;

/// <summary>The kinds of connection the level file knows; each but the open one has a door prefab.</summary>
public static class LevelDoorKinds
{
    public const string Sliding = "sliding";
    public const string Hinged = "hinged";
    public const string Card = "card";
    public const string Walkers = "walkers";
    public const string Open = "open";

    /// <summary>A bay door in the hull that only the lifeboat's launch opens.</summary>
    public const string Bay = "bay";

    public static readonly IReadOnlyList<string> All = [Sliding, Hinged, Card, Walkers, Open, Bay];
}
