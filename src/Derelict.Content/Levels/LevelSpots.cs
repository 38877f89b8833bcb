namespace Derelict.Content.Levels;

/// <summary>Spot names the game and its tests rely on.</summary>
public static class LevelSpots
{
    public const string Respawn = "respawn";

    /// <summary>The spot to stand on to use a fixture.</summary>
    public static string Use(string fixtureId) => $"use-{fixtureId}";

    /// <summary>
    /// The spot in room <paramref name="room"/> a step in front of its door to <paramref name="other"/>: every
    /// doorway brings one on each side, where a player stands to open the door and walks to through it.
    /// </summary>
    public static string Doorway(string room, string other) => $"{room}-door-{other}";

    /// <summary>How far a doorway's spots stand from it: in reach of the leaf, inside the space that keeps a sliding door open.</summary>
    public const float DoorwayStep = 1.2f;

    /// <summary>Whether a spot is a patrol point (patrol-N-x), and of which route.</summary>
    public static bool IsPatrol(string id, out string route)
    {
        route = "";
        if (!id.StartsWith("patrol-", StringComparison.Ordinal)) return false;
        var parts = id.Split('-');
        if (parts.Length < 3) return false;
        route = parts[1];
        return true;
    }
}
