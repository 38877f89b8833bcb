using Derelict.Content.Scenes;
using Derelict.Platform.Core;

namespace Derelict.Content.Launch;

/// <summary>Prepares a fresh engine for play: the scenes of the build and the launcher's settings.</summary>
public static class GameStart
{
    public static void Prepare(Engine engine, LaunchSettings settings)
    {
        engine.AddSystem(new LaunchContext(settings));
        engine.Scenes.SetBuildList(SceneCatalog.BuildList);
    }
}
