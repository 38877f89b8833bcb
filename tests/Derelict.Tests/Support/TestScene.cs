using Derelict.Platform.Core;

namespace Derelict.Tests.Support;

/// <summary>A scene for a test's build list, filled by the test.</summary>
internal sealed class TestScene : SceneDefinition
{
    private readonly Action<Scene> _build;

    internal TestScene(string name, Action<Scene>? build = null)
    {
        Name = name;
        _build = build ?? (_ => { });
    }

    public override string Name { get; }

    public override IEnumerable<float> Build(Scene scene)
    {
        _build(scene);
        yield return 1f;
    }
}
