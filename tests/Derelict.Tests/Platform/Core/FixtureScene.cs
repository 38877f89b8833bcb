using Derelict.Platform.Core;

namespace Derelict.Tests.Platform.Core;

/// <summary>A scene for the build list that a test fills; it reports its work in equal steps.</summary>
internal sealed class FixtureScene : SceneDefinition
{
    private readonly string _name;
    private readonly Action<Scene> _build;
    private readonly int _steps;

    internal FixtureScene(string name, Action<Scene>? build = null, int steps = 1)
    {
        _name = name;
        _build = build ?? (_ => { });
        _steps = steps;
    }

    public override string Name => _name;

    public override IEnumerable<float> Build(Scene scene)
    {
        _build(scene);
        for (var step = 1; step <= _steps; step++) yield return step / (float)_steps;
    }
}
