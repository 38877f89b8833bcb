using Derelict.Content.Scenes.Doors;
using Derelict.Content.Scenes.EnemyLineup;
using Derelict.Content.Scenes.Final;
using Derelict.Content.Scenes.MainMenu;
using Derelict.Content.Scenes.PlayMenu;
using Derelict.Content.Scenes.Policy;
using Derelict.Content.Scenes.Preload;
using Derelict.Content.Scenes.Settings;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.Scenes.Showcase;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes;

/// <summary>The scenes of the build, in build order; the first is where the game starts.</summary>
public static class SceneCatalog
{
    /// <summary>The game's own scenes.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new SceneDefinition[]
    {
        new PreloadScene(),
        new PolicyScene(),
        new PlayMenuScene(),
        new MainMenuScene(),
        new SettingsScene(),
        new SpaceShipScene(),
        new FinalFlySmallShipScene(),
    };

    /// <summary>Scenes for looking at the engine's pieces, opened only by name from the command line.</summary>
    public static IReadOnlyList<SceneDefinition> ToolScenes { get; } = new SceneDefinition[] { new ShowcaseScene(), new DoorsScene(), new EnemyLineupScene() };

    /// <summary>What the engine loads from: the game's scenes first, then the tool scenes.</summary>
    public static IReadOnlyList<SceneDefinition> AllScenes { get; } = BuildList.Concat(ToolScenes).ToArray();

    public static SceneDefinition? Find(string name) => AllScenes.FirstOrDefault(s => s.Name == name);
}
