using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Which zones each renderer belongs to: every zone whose box holds its centre, fixed once it stands still.
/// One that moved since the last frame, or stands in no zone, belongs to none and is always drawn. Renderers
/// in the list a frame begins with count as standing where they are, so that a scene's first frame draws only
/// the rooms in sight: a software renderer keeps the memory its busiest frame needed. What is known is kept in
/// each renderer's <see cref="DrawEntry"/>.
/// </summary>
internal sealed class ZoneMembers
{
    private readonly List<Zone> _holding = new();
    private IReadOnlyList<Zone> _zones = [];
    private int _zonesVersion = -1;

    public void Update(DrawEntries entries, IReadOnlyList<Zone> zones, int zonesVersion)
    {
        _zones = zones;
        if (zonesVersion == _zonesVersion) return;
        _zonesVersion = zonesVersion;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.ZonesVersion = entry.Renderer.Transform.Version;
            entry.Zones = null;
        }
    }

    public bool Shows(DrawEntry entry, VisibleZones visible)
    {
        if (!visible.Limited) return true;
        var zones = ZonesOf(entry);
        if (zones.Length == 0) return true;
        foreach (var zone in zones)
            if (visible.Reaches(zone)) return true;
        return false;
    }

    private Zone[] ZonesOf(DrawEntry entry)
    {
        var version = entry.Renderer.Transform.Version;
        if (entry.ZonesVersion != version)
        {
            entry.ZonesVersion = version;
            entry.Zones = null;
            return [];
        }
        return entry.Zones ??= ZonesHolding(entry);
    }

    private Zone[] ZonesHolding(DrawEntry entry)
    {
        entry.Place();
        _holding.Clear();
        for (var i = 0; i < _zones.Count; i++)
            if (_zones[i].Holds(entry.Center)) _holding.Add(_zones[i]);
        return _holding.Count == 0 ? [] : _holding.ToArray();
    }
}
