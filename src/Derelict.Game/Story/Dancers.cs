namespace Derelict.Game.Story;

/// <summary>A finale figure that plays its own animation.</summary>
public sealed class Dancers : CharacterPrefab
{
}
