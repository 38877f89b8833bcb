using Derelict.Game.App;
using Derelict.Game.Enemies;
using Derelict.Game.Player;
using Derelict.Platform.Core;

namespace Derelict.Content.Templates;

/// <summary>What the player is wired to in its scene.</summary>
public sealed record PlayerSetting(
    GameSceneController SceneController,
    WakeupCameraPlayer? WakeupCamera,
    DifficultyDistributor Difficulty,
    SceneObject RespawnPoint);
