using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Derelict.Content.Levels;

/// <summary>
/// Reads a level file into its records and checks it. Unknown fields, malformed values and broken
/// rules are refused with the file and line in each message; every error of a file comes at once.
/// </summary>
public static class LevelReader
{
    private static readonly IDeserializer Yaml = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithDuplicateKeyChecking()
        .WithNodeDeserializer(inner => new LocatingNodeDeserializer(inner), where => where.InsteadOf<ObjectNodeDeserializer>())
        .Build();

    /// <summary>The ship's level file, next to the game.</summary>
    public static string ShipPath => Path.Combine(AppContext.BaseDirectory, "Levels", "ship.yaml");

    public static LevelFile Read(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException([$"{path}: cannot be read: {e.Message}"]);
        }
        return Parse(text, path);
    }

    /// <summary>Reads a level from its text; <paramref name="fileName"/> is what the messages call it.</summary>
    public static LevelFile Parse(string text, string fileName)
    {
        LevelFile level;
        try { level = Yaml.Deserialize<LevelFile?>(text) ?? new LevelFile(); }
        catch (YamlException e)
        {
            throw new LevelFileException([$"{fileName}:{e.Start.Line}: {Reason(e)}"]);
        }
        level.Path = fileName;
        var errors = LevelRules.Check(level);
        if (errors.Count > 0) throw new LevelFileException(errors);
        return level;
    }

    /// <summary>The innermost reason: the library wraps a bad value in a note about the record it was in.</summary>
    private static string Reason(Exception e)
    {
        while (e.InnerException is not null) e = e.InnerException;
        if (e is InvalidCastException or FormatException or OverflowException) return $"a value of the wrong form here ({e.Message})";
        var message = e.Message;
        var cut = message.IndexOf("): ", StringComparison.Ordinal);
        return cut >= 0 && message.StartsWith('(') ? message[(cut + 3)..] : message;
    }
}
