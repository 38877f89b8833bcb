using Derelict.Game.Interaction;

namespace Derelict.Content.Scenes.Ship;

/// <summary>The room relays of the training deck, for the systems that run only while the player is in.</summary>
public sealed record TrainingDeckShell(TriggerDependComponent Bay, TriggerDependComponent Hold);
