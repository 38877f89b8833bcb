using Derelict.Platform.Core;

namespace Derelict.Platform.Animation;

/// <summary>
/// One animated value of one object, found by its path of names below the animator's object
/// ("" is the animator's object itself). Values between keys are interpolated linearly and held
/// before the first key and after the last.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Sets the value the track has at <paramref name="time"/> on the target object.</summary>
    internal abstract void Apply(SceneObject target, float time);

    /// <summary>The pair of keys around a time and how far between them it lies.</summary>
    protected static (int Before, int After, float T) Locate<T>(IReadOnlyList<Keyframe<T>> keys, float time)
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            return (i - 1, i, span > 0f ? (time - keys[i - 1].Time) / span : 1f);
        }
        return (keys.Count - 1, keys.Count - 1, 0f);
    }

    protected static Keyframe<T>[] Sorted<T>(Keyframe<T>[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        return keys.OrderBy(k => k.Time).ToArray();
    }
}
