namespace Derelict.Content.Levels;

/// <summary>Spot names the game and its tests rely on.</summary>
public static class LevelSpots
{
    public const string Respawn = "respawn";

    /// <summary>The spot to stand on to use a fixture.</summary>
    public static string Use(string fixtureId) => $"use-{fixtureId}";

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
