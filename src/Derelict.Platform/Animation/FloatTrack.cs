using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Platform.Animation;

/// <summary>Keys for one number that drives something on an object, such as a widget's opacity or an image's fill.</summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly Keyframe<float>[] _keys;
    private readonly Action<SceneObject, float> _apply;

    public FloatTrack(string path, string property, Action<SceneObject, float> apply, params Keyframe<float>[] keys) : base(path)
    {
        Property = property;
        _apply = apply;
        _keys = Sorted(keys);
    }

    /// <summary>What the number drives, for reading and for messages.</summary>
    public string Property { get; }
    public IReadOnlyList<Keyframe<float>> Keys => _keys;
    public override float Duration => _keys[^1].Time;

    /// <summary>The opacity of the object's widget (text or image).</summary>
    public static FloatTrack Alpha(string path, params Keyframe<float>[] keys) =>
        new(path, "Alpha", static (target, value) =>
        {
            if (target.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(Math.Clamp(value, 0f, 1f));
        }, keys);

    /// <summary>The fill amount of the object's image.</summary>
    public static FloatTrack Fill(string path, params Keyframe<float>[] keys) =>
        new(path, "Fill", static (target, value) =>
        {
            if (target.GetComponent<Image>() is { } image) image.FillAmount = value;
        }, keys);

    public float Evaluate(float time)
    {
        var (before, after, t) = Locate(_keys, time);
        var a = _keys[before].Value;
        return a + (_keys[after].Value - a) * t;
    }

    internal override void Apply(SceneObject target, float time) => _apply(target, Evaluate(time));
}
