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
    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new SceneDefinition[]
    {
        new PreloadScene(),
        new PolicyScene(),
        new PlayMenuScene(),
        new MainMenuScene(),
        new SettingsScene(),
        new SpaceShipScene(),
        new FinalFlySmallShipScene(),
        new ShowcaseScene(),
    };

    public static SceneDefinition? Find(string name) => BuildList.FirstOrDefault(s => s.Name == name);
}
