namespace Derelict.Content.Levels;

/// <summary>A level file that cannot be built; each error names the file, the line and what is wrong.</summary>
public sealed class LevelFileException(IReadOnlyList<string> errors) : Exception(string.Join("\n", errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
