using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// The zones a camera can see into: its own, then every zone behind an open portal in view, each portal seen
/// only through the screen rectangle of the portals before it.
/// </summary>
internal sealed class VisibleZones
{
    private readonly HashSet<Zone> _reached = new(ReferenceEqualityComparer.Instance);
    private readonly List<Zone> _path = new();
    private IReadOnlyList<Portal> _portals = [];
    private ViewFrustum _frustum;
    private Matrix4x4 _viewProjection;

    /// <summary>False while the camera stands in no zone: then everything may show.</summary>
    public bool Limited { get; private set; }

    public bool Reaches(Zone zone) => !Limited || _reached.Contains(zone);

    public void Walk(IReadOnlyList<Zone> zones, IReadOnlyList<Portal> portals, Vector3 eye, ViewFrustum frustum, Matrix4x4 viewProjection)
    {
        _reached.Clear();
        _portals = portals;
        _frustum = frustum;
        _viewProjection = viewProjection;
        Limited = false;
        // By index here and below: a foreach over a read-only list boxes an enumerator every frame.
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (!zone.Holds(eye)) continue;
            Limited = true;
            Visit(zone, ScreenRect.Whole);
        }
    }

    /// <summary>A view matrix times a projection as raylib builds them, for the portals' screen rectangles.</summary>
    public static Matrix4x4 ViewProjection(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far) =>
        Matrix4x4.CreateLookAt(eye, eye + forward, up)
        * Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, near, far);

    private void Visit(Zone zone, ScreenRect through)
    {
        _reached.Add(zone);
        _path.Add(zone);
        for (var i = 0; i < _portals.Count; i++)
        {
            var portal = _portals[i];
            if (portal.Beyond(zone) is not { } next || _path.Contains(next) || !portal.IsOpen) continue;
            var center = (portal.Min + portal.Max) * 0.5f;
            if (!_frustum.MaySee(center, (portal.Max - portal.Min).Length() * 0.5f)) continue;
            var seen = through.Intersect(OnScreen(portal));
            if (!seen.IsEmpty) Visit(next, seen);
        }
        _path.RemoveAt(_path.Count - 1);
    }

    /// <summary>The portal's corners on the screen; one behind the eye makes it cover the whole screen, to be safe.</summary>
    private ScreenRect OnScreen(Portal portal)
    {
        var rect = ScreenRect.Empty;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? portal.Min.X : portal.Max.X, (corner & 2) == 0 ? portal.Min.Y : portal.Max.Y,
                (corner & 4) == 0 ? portal.Min.Z : portal.Max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1f), _viewProjection);
            if (clip.W <= 1e-3f) return ScreenRect.Whole;
            rect = rect.Including(clip.X / clip.W, clip.Y / clip.W);
        }
        return rect.Intersect(ScreenRect.Whole);
    }

    private readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static readonly ScreenRect Whole = new(-1f, -1f, 1f, 1f);
        public static readonly ScreenRect Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public bool IsEmpty => MinX > MaxX || MinY > MaxY;

        public ScreenRect Including(float x, float y) => new(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));

        public ScreenRect Intersect(ScreenRect other) =>
            new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
    }
}
