namespace Derelict.Platform.Core;

/// <summary>A scene being built in the background; it replaces the active scene once allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex, bool allowActivation)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        AllowActivation = allowActivation;
    }

    internal SceneDefinition Definition { get; }
    internal int BuildIndex { get; }
    internal IEnumerator<float>? Steps { get; set; }
    internal Scene? Scene { get; set; }
    internal bool Built { get; set; }
    internal bool Immediate { get; set; }

    public string SceneName => Definition.Name;

    /// <summary>0 to 0.9 while building or held back; 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, a built scene waits at 0.9 and the old scene keeps running.</summary>
    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }
}
