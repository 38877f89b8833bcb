using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// The lights one camera draws with: the brightest directional light and the point lights that matter most
/// at the camera — those whose reach comes nearest to it — up to the shader's limit.
/// </summary>
internal sealed class FrameLights
{
    private readonly List<PointLight> _points = new();
    private readonly List<(float Score, PointLight Light)> _candidates = new();

    public Vector3 DirectionalDirection { get; private set; } = -Vector3.UnitY;
    public Vector3 DirectionalColor { get; private set; }
    public IReadOnlyList<PointLight> Points => _points;

    /// <summary>One bit for each kept point light.</summary>
    public int AllMask => (1 << _points.Count) - 1;

    /// <summary>One bit for each kept point light that is lit per pixel even on baked surfaces.</summary>
    public int LiveMask { get; private set; }

    /// <summary>The kept point lights whose reach touches a sphere, one bit each.</summary>
    public int Reaching(Vector3 center, float radius)
    {
        var mask = 0;
        for (var i = 0; i < _points.Count; i++)
        {
            var reach = _points[i].Range + radius;
            if (Vector3.DistanceSquared(_points[i].Position, center) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <param name="isLive">Which point lights the baked surfaces do not carry; none when not given.</param>
    public void Gather(IReadOnlyList<Light> lights, Vector3 viewPosition, int maxPoints, Predicate<Light>? isLive = null)
    {
        _points.Clear();
        LiveMask = 0;
        _candidates.Clear();
        DirectionalColor = Vector3.Zero;
        var brightest = 0f;
        // By index: a foreach over a read-only list boxes an enumerator, once a camera every frame.
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsShining) continue;
            var position = light.Transform.Position;
            if (light.Kind == LightKind.Directional)
            {
                if (light.Intensity <= brightest) continue;
                brightest = light.Intensity;
                DirectionalDirection = light.Transform.Forward;
                DirectionalColor = ColorConvert.ToLinear(light.Color, light.Intensity);
                continue;
            }
            if (light.Range <= 0f) continue;
            var score = Vector3.Distance(position, viewPosition) - light.Range;
            var live = isLive?.Invoke(light) ?? false;
            _candidates.Add((score, new PointLight(position, ColorConvert.ToLinear(light.Color, light.Intensity), light.Range, live)));
        }
        _candidates.Sort((a, b) => a.Score.CompareTo(b.Score));
        for (var i = 0; i < _candidates.Count && i < maxPoints; i++)
        {
            if (_candidates[i].Light.Live) LiveMask |= 1 << i;
            _points.Add(_candidates[i].Light);
        }
    }

    internal readonly record struct PointLight(Vector3 Position, Vector3 Color, float Range, bool Live = false);
}
