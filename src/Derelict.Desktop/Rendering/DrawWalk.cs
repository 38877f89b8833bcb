using System.Numerics;
using Derelict.Platform.Rendering;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// A camera's pick of what to draw: the enabled renderers on its layers whose sphere is in view and whose zones it
/// sees into, solid ones near to far (so the depth test throws away what lies behind before it is shaded) and
/// see-through ones far to near. It goes through the entries by index and allocates nothing once its lists have grown.
/// </summary>
internal sealed class DrawWalk
{
    private static readonly Comparison<(float Distance, DrawEntry Entry)> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<(float Distance, DrawEntry Entry)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly List<(float Distance, DrawEntry Entry)> _solidByDistance = new();
    private readonly List<(float Distance, DrawEntry Entry)> _transparentByDistance = new();
    private readonly List<DrawEntry> _solid = new();
    private readonly List<DrawEntry> _transparent = new();

    public IReadOnlyList<DrawEntry> Solid => _solid;
    public IReadOnlyList<DrawEntry> Transparent => _transparent;

    public void Select(DrawEntries entries, Camera camera, Vector3 viewPosition, ViewFrustum frustum, ZoneMembers members,
        VisibleZones visible)
    {
        _solidByDistance.Clear();
        _transparentByDistance.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var renderer = entry.Renderer;
            if (!renderer.Enabled || !camera.Sees(renderer.SceneObject.Layer)) continue;
            entry.Place();
            if (!frustum.MaySee(entry.Center, entry.Radius) || !members.Shows(entry, visible)) continue;
            var item = (entry.NearestDistanceSquared(viewPosition), entry);
            (renderer.Material.IsTransparent ? _transparentByDistance : _solidByDistance).Add(item);
        }
        Sorted(_solidByDistance, NearFirst, _solid);
        Sorted(_transparentByDistance, FarFirst, _transparent);
    }

    private static void Sorted(List<(float Distance, DrawEntry Entry)> byDistance, Comparison<(float Distance, DrawEntry Entry)> order,
        List<DrawEntry> into)
    {
        byDistance.Sort(order);
        into.Clear();
        for (var i = 0; i < byDistance.Count; i++) into.Add(byDistance[i].Entry);
    }
}
