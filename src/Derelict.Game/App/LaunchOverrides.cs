using Derelict.Platform.Core;

namespace Derelict.Game.App;

/// <summary>
/// What the person who started the game asked for (on the command line). A host adds it to the
/// engine before the first scene loads; the start-up and the localization read it.
/// </summary>
public sealed class LaunchOverrides : IEngineSystem
{
    /// <summary>A language code ("DE", "ru", …) that replaces the stored and the device language at start-up.</summary>
    public string? Language { get; init; }

    /// <summary>The scene that the start-up opens instead of the consent screen or the play menu.</summary>
    public SceneController.Scenes? StartScene { get; init; }

    /// <summary>A named spot of the ship where the player is put once awake, for looking at one room.</summary>
    public string? Spot { get; init; }

    /// <summary>Names of ship presets: systems put into their done state at the start, for trying a late part of the game.</summary>
    public IReadOnlyList<string>? Presets { get; init; }
}
