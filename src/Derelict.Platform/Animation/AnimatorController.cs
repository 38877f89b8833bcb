/*
 * Collects states, any-state transitions and parameters through chained builder calls, for
 * Animator to read. The current state and parameter values live in each Animator, so several can
 * share one controller. Links are by name and may point at things not added yet, which Validate
 * checks once building is done. Parameters belong in place before the controller is assigned,
 * because Animator copies their defaults at that moment.
 */
namespace Derelict.Platform.Animation;

/// <summary>
/// The shareable description of a state machine: its parameters, its states (the first added is the
/// default unless another is named) and transitions that may leave any state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new();
    private string? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> FromAnyState => _fromAnyState;

    /// <summary>
    /// Throws only while there are no states: SetDefault accepts existing names and states are
    /// never removed.
    /// </summary>
    public AnimatorState DefaultState =>
        (_defaultState is null ? _states.FirstOrDefault() : Find(_defaultState))
        ?? throw new InvalidOperationException($"Animator controller '{Name}' has no states.");

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        // Names must be unique because transitions reach a state through Find, which returns the
        // first match.
        if (Find(name) is not null) throw new ArgumentException($"State '{name}' is already in '{Name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorController SetDefault(string stateName)
    {
        if (Find(stateName) is null) throw new ArgumentException($"'{Name}' has no state '{stateName}'.", nameof(stateName));
        _defaultState = stateName;
        return this;
    }

    public AnimatorController AddAnyStateTransition(AnimatorTransition transition)
    {
        // Order matters: Animator takes the first that passes, tries these before the state's own
        // transitions, and skips one that leads to the current state.
        _fromAnyState.Add(transition);
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    /// <summary>
    /// Every type is stored as a float, with 1 for set and 0 for clear, so one table of values
    /// serves them all.
    /// </summary>
    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterType.Float, initial);

    public AnimatorState? Find(string name) => _states.FirstOrDefault(s => s.Name == name);

    internal IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>Finds a transition that names a state or a parameter that does not exist, so scenes fail at build time.</summary>
    public void Validate()
    {
        // Pairs each transition with the name of the state it leaves, or "any state", so that the
        // message can tell where the bad link is.
        foreach (var (from, transition) in _states.SelectMany(s => s.Transitions.Select(t => (s.Name, t))).Concat(_fromAnyState.Select(t => ("any state", t))))
        {
            if (Find(transition.To) is null) throw new InvalidOperationException($"'{Name}': a transition from {from} goes to the unknown state '{transition.To}'.");
            // While playing, an unknown name raises no error: the condition just fails, and the
            // transition is never taken.
            foreach (var condition in transition.Conditions)
                if (!_parameters.ContainsKey(condition.Parameter))
                    throw new InvalidOperationException($"'{Name}': a transition from {from} tests the unknown parameter '{condition.Parameter}'.");
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float initial)
    {
        // All types share one set of names, so a trigger and a bool cannot both be called "open".
        if (!_parameters.TryAdd(name, (type, initial))) throw new ArgumentException($"Parameter '{name}' is already in '{Name}'.", nameof(name));
        return this;
    }
}
