namespace Derelict.Platform.Animation;

/// <summary>A named state of an animator: the clip it plays, how fast, and where it may go next (checked in order).</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }

    /// <summary>A float parameter whose value also multiplies the speed, so a walk keeps pace with its walker; none when null.</summary>
    public string? SpeedParameter { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Seconds one pass through the state takes at speed 1.</summary>
    public float Length => Clip?.Length ?? 1f;

    public AnimatorState To(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public override string ToString() => Name;
}
