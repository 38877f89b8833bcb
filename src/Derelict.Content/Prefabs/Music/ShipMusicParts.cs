using Derelict.Game.Menus;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Music;

/// <summary>The ship scene's music as built: one root to add, the music player the enemies use, and the opening.</summary>
public sealed record ShipMusicParts(SceneObject Root, GlobalSoundPlayer Player, StartSoundPlayer Opening);
