namespace Derelict.Content.Levels;

/// <summary>An opening in a wall: its middle along the wall, its width, and how high it reaches (a lintel closes the rest).</summary>
public readonly record struct WallGap(float Middle, float Width, float Top)
{
    public float From => Middle - Width / 2;
    public float To => Middle + Width / 2;
}
