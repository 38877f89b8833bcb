/*
 * Blends sorted Vector3 keys at a given time and writes the result to whichever local transform
 * value Property selects.
 */
using System.Numerics;
using Derelict.Platform.Core;

namespace Derelict.Platform.Animation;

/// <summary>Keys for the local position, rotation (as angles) or scale of an object.</summary>
public sealed class TransformTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] _keys;

    public TransformTrack(string path, TransformProperty property, params Keyframe<Vector3>[] keys) : base(path)
    {
        Property = property;
        _keys = Sorted(keys);
    }

    public TransformProperty Property { get; }
    public IReadOnlyList<Keyframe<Vector3>> Keys => _keys;
    /// <summary>
    /// The last key ends the track, which holds only because the constructor passes the keys
    /// through Sorted.
    /// </summary>
    public override float Duration => _keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        var (before, after, t) = Locate(_keys, time);
        // Blends each component on its own, so Euler keys of 350 and 10 give 180 at t = 0.5, while
        // 350 and 370 give 360.
        return Vector3.Lerp(_keys[before].Value, _keys[after].Value, t);
    }

    internal override void Apply(SceneObject target, float time)
    {
        var value = Evaluate(time);
        var transform = target.Transform;
        switch (Property)
        {
            case TransformProperty.LocalPosition: transform.LocalPosition = value; break;
            case TransformProperty.LocalEulerAngles: transform.LocalEulerAngles = value; break;
            case TransformProperty.LocalScale: transform.LocalScale = value; break;
        }
    }
}
