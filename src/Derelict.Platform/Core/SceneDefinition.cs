namespace Derelict.Platform.Core;

/// <summary>
/// A scene of the build list: a name and the code that builds its objects.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>
    /// Builds the scene's objects into <paramref name="scene"/>. Each yielded value is the share
    /// of the work done so far (0 to 1); the loader spreads the steps over frames.
    /// </summary>
    public abstract IEnumerable<float> Build(Scene scene);
}
