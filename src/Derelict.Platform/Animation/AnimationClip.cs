using Derelict.Platform.Core;

namespace Derelict.Platform.Animation;

/// <summary>A named set of tracks and events played together; as long as its longest track or latest event unless given a length.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float? _length;

    public AnimationClip(string name, bool loop = false, float? length = null)
    {
        if (length is <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Loop = loop;
        _length = length;
    }

    public string Name { get; }

    /// <summary>A looping clip starts over at its end; one that does not holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Seconds; a clip without keys past zero counts as one second long, so that time still moves through it.</summary>
    public float Length => _length ?? LongestTrack();

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Calls <paramref name="handler"/> with the animator's object whenever playing passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string name, Action<SceneObject> handler)
    {
        if (!(time >= 0f)) throw new ArgumentOutOfRangeException(nameof(time), "An event lies at zero seconds or later.");
        if (_length is { } length && time > length) throw new ArgumentOutOfRangeException(nameof(time), $"Event '{name}' lies past the end of clip '{Name}'.");
        var at = _events.FindLastIndex(e => e.Time <= time) + 1;
        _events.Insert(at, new AnimationEvent(time, name, handler));
        return this;
    }

    /// <summary>The time inside the clip that a time since the clip started shows.</summary>
    public float SampleTime(float time) => Loop ? time % Length : Math.Min(time, Length);

    public override string ToString() => Name;

    private float LongestTrack()
    {
        var longest = _tracks.Count == 0 ? 0f : _tracks.Max(t => t.Duration);
        if (_events.Count > 0) longest = MathF.Max(longest, _events[^1].Time);
        return longest > 0f ? longest : 1f;
    }
}
