using Derelict.Content.Scenes.Showcase;
using Derelict.Platform.Core;

namespace Derelict.Content.Scenes;

/// <summary>The scenes of the build, in build order; the first is where the game starts.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new SceneDefinition[]
    {
        new ShowcaseScene(),
    };

    public static SceneDefinition? Find(string name) => BuildList.FirstOrDefault(s => s.Name == name);
}
