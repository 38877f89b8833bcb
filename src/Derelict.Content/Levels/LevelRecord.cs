namespace Derelict.Content.Levels;

/// <summary>A record of the level file that knows the line it was read from, so errors can point there.</summary>
public abstract class LevelRecord
{
    public int Line { get; set; }
}
