namespace Derelict.Tests.Content.Levels;

/// <summary>A level file's text edited line by line, for tests that spoil one value and look for its line in the fault.</summary>
internal static class LevelText
{
    public static List<string> Lines(string yaml) => yaml.Split('\n').ToList();

    /// <summary>The 1-based line of the first line holding <paramref name="marker"/>.</summary>
    public static int LineOf(string yaml, string marker) => Lines(yaml).FindIndex(l => l.Contains(marker)) + 1;

    /// <summary>The text without the lines holding <paramref name="marker"/>.</summary>
    public static string Without(string yaml, string marker) => string.Join("\n", Lines(yaml).Where(l => !l.Contains(marker)));

    /// <summary>The text with <paramref name="value"/> replaced on the line holding <paramref name="marker"/>, which must hold it.</summary>
    public static string Replace(string yaml, string marker, string value, string replacement) =>
        string.Join("\n", Lines(yaml).Select(l => !l.Contains(marker) ? l
            : l.Contains(value) ? l.Replace(value, replacement) : throw new ArgumentException($"'{value}' is not in '{l}'")));
}
