namespace Derelict.Content.Levels;

/// <summary>
/// How the level file names things a fixture refers to: a fixture or door by its id, a part of a fixture as
/// <c>fixture/part</c>, and the player by <see cref="Player"/>.
/// </summary>
public static class LevelReferences
{
    public const string Player = "player";

    public static string FixtureOf(string reference) => reference.Split('/', 2)[0];

    public static bool IsPart(string reference) => reference.Contains('/');

    public static string Part(string fixture, string part) => $"{fixture}/{part}";

    /// <summary>Whether a reference names something the file holds (a part's name is checked once its fixture is built).</summary>
    public static bool Exists(LevelFile level, string reference) =>
        reference == Player || level.Owner(reference) is not null || (!IsPart(reference) && level.Door(reference) is not null);
}
