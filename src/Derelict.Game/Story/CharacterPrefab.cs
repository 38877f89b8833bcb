using Derelict.Platform.Core;

namespace Derelict.Game.Story;

/// <summary>The base of the finale's figures.</summary>
public abstract class CharacterPrefab : Behaviour
{
}
