namespace Derelict.Platform.Animation;

/// <summary>A named set of tracks played together; as long as its longest track unless given a length.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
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

    /// <summary>Seconds; a clip without keys past zero counts as one second long, so that time still moves through it.</summary>
    public float Length => _length ?? LongestTrack();

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>The time inside the clip that a time since the clip started shows.</summary>
    public float SampleTime(float time) => Loop ? time % Length : Math.Min(time, Length);

    public override string ToString() => Name;

    private float LongestTrack()
    {
        var longest = _tracks.Count == 0 ? 0f : _tracks.Max(t => t.Duration);
        return longest > 0f ? longest : 1f;
    }
}
