using Derelict.Platform.Core;

namespace Derelict.Platform.Animation;

/// <summary>
/// Runs a state machine on game time: plays the current state's clip on the objects below it, and
/// takes the first transition whose conditions pass. Switching it on puts it in the default state
/// at once; at time scale 0, or while switched off, it stands still.
/// </summary>
public sealed class Animator : Behaviour, IAnimationState
{
    private readonly Dictionary<string, float> _values = new();
    private readonly Dictionary<string, SceneObject?> _targets = new();
    private readonly HashSet<string> _warned = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;

    // Events from this time on are still due in the current state; the entry time itself counts once.
    private float _eventsFrom;
    private bool _eventsFromEntry;
    private int _entries;

    [Configured]
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _targets.Clear();
            _state = null;
            if (value is null) return;
            foreach (var (name, (_, initial)) in value.Parameters) _values[name] = initial;
            if (IsActiveAndEnabled && value.States.Count > 0) Enter(value.DefaultState);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Seconds in the current state over its length; passes 1 when played through, and goes on rising in a looping state.</summary>
    public float CurrentNormalizedTime => CurrentState is { } state ? _time / state.Length : 0f;

    /// <summary>The state being played; before the first switch-on, the default state.</summary>
    public AnimatorState? CurrentState => _state ?? (_controller is { States.Count: > 0 } controller ? controller.DefaultState : null);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Jumps to a state now, from its start, without a transition.</summary>
    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>
    /// Jumps to a state now, without a transition, at a normalised time (1 = the end of one pass) and
    /// poses it there; the events of its clip before that time are passed over.
    /// </summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), "A state is played from a normalised time of zero or more.");
        var state = _controller?.Find(stateName);
        if (state is null)
        {
            WarnOnce($"state:{stateName}", $"{SceneObject.Path}: the animator has no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    protected internal override void OnEnable()
    {
        if (_controller is { States.Count: > 0 }) Enter(_controller.DefaultState);
    }

    protected internal override void Update() => Advance(Engine.Time.DeltaTime);

    /// <summary>Moves time on by some seconds of game time, takes a transition if one is due, and poses the objects.</summary>
    internal void Advance(float deltaTime)
    {
        if (_state is null || deltaTime <= 0f) return;
        _time += deltaTime * _state.Speed * Speed * ParameterSpeed(_state);
        var entries = _entries;
        FireEvents();
        // A handler that played another state, or switched the controller, has already posed it.
        if (entries != _entries || _state is null) return;
        if (FindTransition() is { } transition)
        {
            // The state being left shows its last pose first, so a door that opens ends fully open.
            Pose();
            ConsumeTriggers(transition);
            Enter(_controller!.Find(transition.To)!);
            return;
        }
        Pose();
    }

    private float ParameterSpeed(AnimatorState state) =>
        state.SpeedParameter is { } name && _values.TryGetValue(name, out var value) ? value : 1f;

    private AnimatorTransition? FindTransition()
    {
        // Indexed, not foreach: these lists are read every frame, and their interface enumerators would be garbage.
        var fromAny = _controller!.FromAnyState;
        for (var i = 0; i < fromAny.Count; i++)
            if (fromAny[i].To != _state!.Name && Passes(fromAny[i])) return fromAny[i];
        var transitions = _state!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
            if (Passes(transitions[i])) return transitions[i];
        return null;
    }

    private bool Passes(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && CurrentNormalizedTime < exit) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return _controller!.Find(transition.To) is not null;
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (!_values.TryGetValue(condition.Parameter, out var value)) return false;
        return condition.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (_controller!.Parameters.TryGetValue(condition.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _values[condition.Parameter] = 0f;
    }

    private void Enter(AnimatorState state, float time = 0f)
    {
        _state = state;
        _time = time;
        _eventsFrom = time;
        _eventsFromEntry = true;
        _entries++;
        Pose();
    }

    /// <summary>Calls the events that the time since the last call has reached, pass by pass in a looping clip.</summary>
    private void FireEvents()
    {
        if (_state?.Clip is not { Events.Count: > 0 } clip) return;
        var from = _eventsFrom;
        var fromEntry = _eventsFromEntry;
        var length = clip.Length;
        var to = clip.Loop ? _time : MathF.Min(_time, length);
        _eventsFrom = to;
        _eventsFromEntry = false;
        var state = _state;
        var entries = _entries;
        var lastPass = clip.Loop ? MathF.Floor(to / length) : 0f;
        // A runaway speed could cross thousands of passes in one frame; the latest ones are the ones that matter.
        for (var pass = MathF.Max(clip.Loop ? MathF.Floor(from / length) : 0f, lastPass - MaxPassesPerStep); pass <= lastPass; pass++)
        {
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass * length + events[i].Time;
                if (at > to) break;
                if (at < from || (at == from && !fromEntry)) continue;
                Call(events[i], clip);
                if (entries != _entries || _state != state || !SceneObject.IsLive) return;
            }
        }
    }

    private const float MaxPassesPerStep = 16f;

    private void Call(AnimationEvent animationEvent, AnimationClip clip)
    {
        try
        {
            animationEvent.Handler(SceneObject);
        }
        catch (Exception e)
        {
            SceneObject.Engine?.Log.Error($"{SceneObject.Path}: the event '{animationEvent.Name}' of clip '{clip.Name}' failed: {e}");
        }
    }

    private void Pose()
    {
        if (_state?.Clip is not { } clip || !SceneObject.IsLive) return;
        var time = clip.SampleTime(_time);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (Target(tracks[i].Path) is { IsDestroyed: false } target) tracks[i].Apply(target, time);
    }

    private SceneObject? Target(string path)
    {
        if (_targets.TryGetValue(path, out var cached) && cached is { IsDestroyed: false }) return cached;
        var found = path.Length == 0 ? SceneObject : Transform.Find(path)?.SceneObject;
        if (found is null) WarnOnce($"path:{path}", $"{SceneObject.Path}: the animator finds no object at '{path}'.");
        _targets[path] = found;
        return found;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!IsParameter(name, type)) return;
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) => IsParameter(name, type) ? _values[name] : 0f;

    private bool IsParameter(string name, AnimatorParameterType type)
    {
        if (_controller is not null && _controller.Parameters.TryGetValue(name, out var parameter) && parameter.Type == type) return true;
        WarnOnce($"param:{name}", $"{SceneObject.Path}: the animator has no {type.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) SceneObject.Engine?.Log.Warning(message);
    }
}
