using Derelict.Platform.Core;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>One lit room that shows the presentation pieces working together: materials, lights, animation, particles, sound and the UI.</summary>
public sealed class ShowcaseScene : SceneDefinition
{
    public const string SceneName = "Showcase";

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        var room = ShowcaseRoom.Build();
        scene.Add(room.Root);
        yield return 0.5f;
        scene.Add(ShowcaseRoom.Atmosphere());
        scene.Add(ShowcaseRoom.Viewer());
        yield return 1f;
    }
}
