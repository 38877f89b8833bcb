namespace Derelict.Platform.Core;

/// <summary>
/// Calls the components' hooks at the right moments: waking, enabling, starting, the per-frame
/// and per-step hooks, disabling and destroying. A hook that throws is logged and skipped.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly BehaviourList _updates = new(static b => ref b.UpdateSlot);
    private readonly BehaviourList _fixedUpdates = new(static b => ref b.FixedSlot);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startingNow = new();
    private readonly List<PendingDestroy> _destroys = new();

    // Hooks may wake or hide other trees while a tree is walked, so each walk takes lists of its own.
    private readonly ListPool<SceneObject> _trees = new();
    private readonly ListPool<Component> _components = new();

    internal Lifecycle(Engine engine) => _engine = engine;

    internal int ActiveBehaviourCount => _updates.Count;

    /// <summary>Wakes a component added to a live, active object.</summary>
    internal void Wake(Component component)
    {
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            Call(component, Hook.Awake);
        }
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return;
        _engine.Registries.Activated(component);
        component.OnActivated();
    }

    /// <summary>Wakes every active object of a tree that just became live and active.</summary>
    internal void WakeTree(SceneObject root)
    {
        var tree = _trees.Rent();
        Collect(root, tree, activeOnly: false);
        foreach (var target in tree)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy) continue;
            // An Awake may hide its own object; the components after it wait until it is shown.
            var components = _components.Rent();
            components.AddRange(target.Components);
            foreach (var component in components)
                if (!component.IsDestroyed && target.ActiveInHierarchy) Wake(component);
            _components.Return(components);
        }
        _trees.Return(tree);
    }

    /// <summary>Wakes and starts a freshly built scene.</summary>
    internal void Activate(Scene scene)
    {
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveInHierarchy) WakeTree(root);
        RunPendingStarts();
    }

    internal void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        scene.IsLive = false;
        // An OnDestroy above may have spawned into the scene; that goes too, and nothing wakes in it now.
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
    }

    internal void ActiveChanged(SceneObject target, bool wasActive)
    {
        if (wasActive) DeactivateTree(target);
        else WakeTree(target);
    }

    internal void RefreshRegistration(Behaviour behaviour)
    {
        var shouldRun = behaviour.Enabled && behaviour.IsAwake && !behaviour.IsDestroyed && behaviour.SceneObject.IsLive
                        && behaviour.SceneObject.ActiveInHierarchy;
        if (shouldRun == behaviour.Registered) return;
        behaviour.Registered = shouldRun;
        if (shouldRun)
        {
            var hooks = BehaviourHooks.Of(behaviour.GetType());
            if (hooks.HasUpdate) _updates.Add(behaviour);
            if (hooks.HasFixedUpdate) _fixedUpdates.Add(behaviour);
            Call(behaviour, Hook.OnEnable);
            if (!behaviour.Started && behaviour.Registered) _pendingStarts.Add(behaviour);
        }
        else
        {
            _updates.Remove(behaviour);
            _fixedUpdates.Remove(behaviour);
            Call(behaviour, Hook.OnDisable);
        }
    }

    internal void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startingNow.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var behaviour in _startingNow)
            {
                if (behaviour.Started || !behaviour.Registered) continue;
                behaviour.Started = true;
                Call(behaviour, Hook.Start);
            }
            _startingNow.Clear();
        }
    }

    // Each pass visits the behaviours present when it began: one re-enabled during the pass
    // joins at the end and would otherwise be called again, or forever if it toggles itself.
    internal void FixedUpdate()
    {
        var count = _fixedUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _fixedUpdates[i];
            if (behaviour is null || !behaviour.Started) continue;
            try { behaviour.FixedUpdate(); }
            catch (Exception e) { Report(behaviour, Hook.FixedUpdate, e); }
        }
        _fixedUpdates.Compact();
    }

    internal void Update()
    {
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _updates[i];
            if (behaviour is null || !behaviour.Started) continue;
            try { behaviour.Update(); }
            catch (Exception e) { Report(behaviour, Hook.Update, e); }
        }
        _updates.Compact();
    }

    internal void QueueDestroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed) return;
        if (!target.IsLive)
        {
            DestroyNow(target);
            return;
        }
        _destroys.Add(new PendingDestroy(target, null, _engine.Time.ElapsedPrecise + Math.Max(0f, delay)));
    }

    internal void QueueDestroy(Component target, float delay)
    {
        if (target.IsDestroyed) return;
        if (!target.SceneObject.IsLive)
        {
            DestroyNow(target);
            return;
        }
        _destroys.Add(new PendingDestroy(null, target, _engine.Time.ElapsedPrecise + Math.Max(0f, delay)));
    }

    /// <summary>Carries out the destroys that are due, at the end of the frame.</summary>
    internal void ProcessDestroys()
    {
        if (_destroys.Count == 0) return;
        var now = _engine.Time.ElapsedPrecise;
        for (var i = 0; i < _destroys.Count; i++)
        {
            var pending = _destroys[i];
            if (pending.DueAt > now) continue;
            _destroys.RemoveAt(i--);
            if (pending.Object is not null) DestroyNow(pending.Object);
            else DestroyNow(pending.Component!);
        }
    }

    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        if (target.IsLive && target.ActiveInHierarchy) DeactivateTree(target);
        // An OnDisable or OnDestroy may add children or components to the dying tree: they go with it.
        var finishedSome = true;
        while (finishedSome)
        {
            finishedSome = false;
            foreach (var item in target.SelfAndDescendants().ToArray())
            {
                foreach (var component in item.Components.ToArray())
                {
                    if (component.IsDestroyed) continue;
                    Finish(component);
                    finishedSome = true;
                }
                item.IsDestroyed = true;
            }
        }
        var parent = target.Transform.Parent;
        if (parent is not null) parent.SceneObject.Transform.RemoveChildOnDestroy(target.Transform);
        target.Scene?.RemoveRoot(target);
    }

    internal void DestroyNow(Component target)
    {
        if (target.IsDestroyed) return;
        if (target.IsAwake && target.SceneObject.ActiveInHierarchy) Deactivate(target);
        Finish(target);
        target.SceneObject.RemoveComponent(target);
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour) behaviour.StopAllRoutines();
        component.IsDestroyed = true;
        // A tree spawned while its scene unloads is destroyed without being deactivated first.
        _engine.Registries.Deactivated(component);
        if (component is Behaviour registered) RefreshRegistration(registered);
        if (component.IsAwake) Call(component, Hook.OnDestroy);
    }

    private void DeactivateTree(SceneObject root)
    {
        var tree = _trees.Rent();
        Collect(root, tree, activeOnly: true);
        foreach (var target in tree)
        {
            var components = _components.Rent();
            components.AddRange(target.Components);
            foreach (var component in components)
                if (component.IsAwake && !component.IsDestroyed) Deactivate(component);
            _components.Return(components);
        }
        _trees.Return(tree);
    }

    private void Deactivate(Component component)
    {
        _engine.Registries.Deactivated(component);
        component.OnDeactivated();
    }

    /// <summary>The root and the objects below it, depth first; with <paramref name="activeOnly"/> only those that were active before the root changed.</summary>
    private static void Collect(SceneObject root, List<SceneObject> tree, bool activeOnly)
    {
        tree.Add(root);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!activeOnly || children[i].SceneObject.ActiveSelf) Collect(children[i].SceneObject, tree, activeOnly);
    }

    private void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.OnDestroy: component.OnDestroy(); break;
                case Hook.OnEnable: ((Behaviour)component).OnEnable(); break;
                case Hook.OnDisable: ((Behaviour)component).OnDisable(); break;
                case Hook.Start: ((Behaviour)component).Start(); break;
            }
        }
        catch (Exception e)
        {
            Report(component, hook, e);
        }
    }

    internal void Report(Component component, Hook hook, Exception e) =>
        _engine.Log.Error($"{component.SceneObject.Path} ({component.GetType().Name}.{hook}) failed: {e}");

    private readonly record struct PendingDestroy(SceneObject? Object, Component? Component, double DueAt);
}
