namespace Derelict.Platform.Core;

/// <summary>
/// Loads the scenes of the build list by name: in the background with activation held back,
/// or at once on the next frame. Objects kept across scenes survive every swap.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _buildList = new();
    private SceneLoadOperation? _pending;

    internal SceneLoader(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(engine, "Untitled", -1) { IsLive = true };
    }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a new scene has woken up and started.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public int BuildIndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    /// <summary>Starts building a scene across frames; null (and an error) for a name not in the build list.</summary>
    public SceneLoadOperation? LoadAsync(string name, bool allowActivation = true)
    {
        var index = BuildIndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"Scene '{name}' is not in the build list.");
            return null;
        }
        // One load at a time: the later one wins, and whoever waits on the earlier one should know.
        if (_pending is { IsDone: false } replaced)
            _engine.Log.Warning($"Loading '{name}' replaces the unfinished load of '{replaced.SceneName}', which will never be done.");
        _pending = new SceneLoadOperation(_buildList[index], index, allowActivation);
        return _pending;
    }

    /// <summary>Builds the scene in full and swaps to it at the start of the next frame.</summary>
    public SceneLoadOperation? Load(string name)
    {
        var operation = LoadAsync(name);
        if (operation is not null) operation.Immediate = true;
        return operation;
    }

    public SceneLoadOperation? Load(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count ? Load(_buildList[buildIndex].Name) : LoadAsync($"#{buildIndex}");

    /// <summary>Builds and activates the first scene of the build list now; for hosts at start-up.</summary>
    public void LoadFirstScene()
    {
        if (_buildList.Count == 0) throw new InvalidOperationException("The build list is empty.");
        LoadImmediately(_buildList[0].Name);
    }

    /// <summary>Builds and activates a scene now, outside the frame; for hosts and tests.</summary>
    public void LoadImmediately(string name)
    {
        var operation = LoadAsync(name) ?? throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        BuildAll(operation);
        Activate(operation);
    }

    /// <summary>One frame of background work: a build step, or the swap once allowed.</summary>
    internal void Advance()
    {
        var operation = _pending;
        if (operation is null) return;
        if (operation.Immediate) BuildAll(operation);
        if (!operation.Built) BuildStep(operation);
        else if (operation.AllowActivation) Activate(operation);
    }

    private void BuildAll(SceneLoadOperation operation)
    {
        while (!operation.Built) BuildStep(operation);
    }

    private void BuildStep(SceneLoadOperation operation)
    {
        operation.Scene ??= new Scene(_engine, operation.Definition.Name, operation.BuildIndex);
        operation.Steps ??= operation.Definition.Build(operation.Scene).GetEnumerator();
        bool more;
        try
        {
            more = operation.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Building scene '{operation.SceneName}' failed: {e}");
            more = false;
        }
        if (more)
        {
            operation.Progress = 0.9f * Math.Clamp(operation.Steps.Current, 0f, 1f);
            return;
        }
        operation.Progress = 0.9f;
        operation.Built = true;
    }

    private void Activate(SceneLoadOperation operation)
    {
        _pending = null;
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        _engine.Lifecycle.Unload(old);
        ActiveScene = operation.Scene!;
        foreach (var system in _engine.Systems) system.SceneBuilt(ActiveScene);
        _engine.Lifecycle.Activate(ActiveScene);
        operation.Progress = 1f;
        operation.IsDone = true;
        SceneActivated?.Invoke(ActiveScene);
    }
}
