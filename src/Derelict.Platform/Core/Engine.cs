using System.Numerics;
using Derelict.Platform.Ads;
using Derelict.Platform.Audio;
using Derelict.Platform.Input;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Platform.Services;
using Derelict.Platform.Storage;
using Derelict.Platform.UI;

namespace Derelict.Platform.Core;

/// <summary>
/// One running game: its clocks, scenes, services and the bookkeeping of its objects.
/// Everything is per instance, so several engines can run side by side in tests.
/// </summary>
public sealed class Engine
{
    private readonly List<IEngineSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new Log();
        if (options.LogSink is not null) Log.Written += options.LogSink;
        Time = new Time();
        Random = new GameRandom(options.Seed);
        Preferences = new Preferences(options.PreferencesPath, Log);
        Application = new Application(options, Log);
        Input = new TouchInput();
        Audio = new AudioSystem(() => Time.UnscaledElapsedPrecise);
        Registries = new ComponentRegistries(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        KeptScene = new Scene(this, "KeptAcrossScenes", -1) { IsLive = true };
        AddSystem(Physics = new PhysicsWorld(this));
        AddSystem(Navigation = new NavigationSystem(this));
        UI = new UISystem(this);
        AddSystem(UI);
        Ads = new AdSystem(this);
        AddSystem(Ads);
        // Last, so that a setting changed by a frame's UI events or advert reports is written in that frame.
        AddSystem(Preferences);
    }

    public Log Log { get; }
    public Time Time { get; }
    public GameRandom Random { get; }
    public Preferences Preferences { get; }
    public Application Application { get; }
    public TouchInput Input { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }

    /// <summary>The advertising SDK stand-in; its reports come after the frame's UI events.</summary>
    public AdSystem Ads { get; }

    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene KeptScene { get; }

    public IReadOnlyList<IEngineSystem> Systems => _systems;
    internal Lifecycle Lifecycle { get; }
    internal ComponentRegistries Registries { get; }
    internal RoutineScheduler Routines { get; }

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>This engine's one instance of a service, made on first use: run-wide state lives with its engine, never in statics.</summary>
    public T Service<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service)) _services[typeof(T)] = service = new T();
        return (T)service;
    }

    /// <summary>Builds a copy of the template under <paramref name="parent"/> (or at the root of the active scene) and wakes it.</summary>
    public SceneObject Spawn(Template template, Transform? parent = null)
    {
        var root = template.Build();
        if (parent is null) Scenes.ActiveScene.Add(root);
        else root.Transform.SetParent(parent, false);
        return root;
    }

    /// <summary>Builds a copy at a world position and rotation, then wakes it.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        root.Transform.SetPositionAndRotation(position, rotation);
        if (parent is null) Scenes.ActiveScene.Add(root);
        else root.Transform.SetParent(parent, true);
        return root;
    }

    public void Destroy(SceneObject target, float delay = 0f) => Lifecycle.QueueDestroy(target, delay);
    public void Destroy(Component target, float delay = 0f) => Lifecycle.QueueDestroy(target, delay);

    /// <summary>Moves a root object (and what is below it) out of its scene so that loads keep it.</summary>
    public void KeepAcrossScenes(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root.Scene == KeptScene) return;
        var wasLive = root.IsLive;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(KeptScene);
        KeptScene.AddRoot(root);
        // Kept while its scene is still being built, it would otherwise miss that scene's wake-up.
        if (!wasLive && root.ActiveInHierarchy) Lifecycle.WakeTree(root);
    }

    /// <summary>Every live scene: the active one and the one of kept objects.</summary>
    public IEnumerable<Scene> LiveScenes()
    {
        yield return Scenes.ActiveScene;
        yield return KeptScene;
    }

    /// <summary>The running components of a type, kept current by the engine: read it each frame instead of searching the scenes.</summary>
    public ComponentRegistry<T> Registry<T>() where T : class => Registries.Of<T>();

    /// <summary>The first component of that type on an active object in a live scene.</summary>
    public T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        LiveScenes().SelectMany(s => s.Roots.ToArray()).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive));
}
