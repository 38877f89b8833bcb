using Derelict.Content.Templates;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The built training deck and the player on it.</summary>
public sealed record TrainingDeckParts(SceneObject Deck, PlayerParts Player, TrainingDeckShell Shell, WakeupCameraPlayer Wakeup);
