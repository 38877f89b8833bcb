using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Which zones each renderer belongs to: every zone whose box holds its centre, fixed once it stands still.
/// One that moved since the last frame, or stands in no zone, belongs to none and is always drawn. Renderers
/// in the list a frame begins with count as standing where they are, so that a scene's first frame draws only
/// the rooms in sight: a software renderer keeps the memory its busiest frame needed.
/// </summary>
internal sealed class ZoneMembers
{
    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private IReadOnlyList<Zone> _zones = [];
    private int _renderersVersion = -1;
    private int _zonesVersion = -1;

    public void Update(IReadOnlyList<MeshRenderer> renderers, int renderersVersion, IReadOnlyList<Zone> zones, int zonesVersion)
    {
        var zonesChanged = zonesVersion != _zonesVersion;
        var renderersChanged = renderersVersion != _renderersVersion;
        if (zonesChanged) _members.Clear();
        else if (renderersChanged) ForgetGone(renderers);
        if (zonesChanged || renderersChanged) Meet(renderers);
        _zones = zones;
        _zonesVersion = zonesVersion;
        _renderersVersion = renderersVersion;
    }

    private void ForgetGone(IReadOnlyList<MeshRenderer> renderers)
    {
        var running = new HashSet<MeshRenderer>(renderers, ReferenceEqualityComparer.Instance);
        foreach (var renderer in _members.Keys.Where(r => !running.Contains(r)).ToList()) _members.Remove(renderer);
    }

    private void Meet(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers) _members.TryAdd(renderer, new Member(renderer.Transform.Version, null));
    }

    public bool Shows(MeshRenderer renderer, VisibleZones visible)
    {
        if (!visible.Limited) return true;
        var zones = ZonesOf(renderer);
        if (zones.Length == 0) return true;
        foreach (var zone in zones)
            if (visible.Reaches(zone)) return true;
        return false;
    }

    private Zone[] ZonesOf(MeshRenderer renderer)
    {
        var version = renderer.Transform.Version;
        if (!_members.TryGetValue(renderer, out var member) || member.Version != version)
        {
            _members[renderer] = new Member(version, null);
            return [];
        }
        if (member.Zones is { } known) return known;
        var holding = ZonesHolding(SceneRenderer.BoundingSphere(renderer).Center);
        _members[renderer] = member with { Zones = holding };
        return holding;
    }

    // Apart from ZonesOf: a lambda there would take its captured centre into an object made on every call.
    private Zone[] ZonesHolding(Vector3 center) => _zones.Where(z => z.Holds(center)).ToArray();

    private readonly record struct Member(int Version, Zone[]? Zones);
}
