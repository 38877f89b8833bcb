/*
 * Checks which rooms a camera can see when sight passes from zone to zone through open doorways.
 * The constructor links five rooms with four portals, and a test may shut some before calling
 * Walk. Walk builds the camera's frustum and projection and runs a new VisibleZones over the
 * rooms. The tests then ask which zones it reaches, and whether the view was limited to zones at
 * all.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>
/// A row of rooms A | B | C along +x, D off A's north side and E off B's north side next to the A | B doorway,
/// each doorway 2 m wide and 2.4 m high in a wall 3 m high.
/// </summary>
public class VisibleZonesTests
{
    /// <summary>
    /// Near the west end of room A, at z = 0 and so in line with the A | B and B | C doorways.
    /// </summary>
    private static readonly Vector3 InA = new(2f, 1.6f, 0f);

    /// <summary>
    /// The keys are listed in alphabetical order because the visible names are joined in this order
    /// and compared with strings such as "ABD".
    /// </summary>
    private readonly Dictionary<string, Zone> _zones = new()
    {
        ["A"] = Room(0f, 10f, -1.5f, 1.5f),
        ["B"] = Room(10f, 20f, -1.5f, 1.5f),
        ["C"] = Room(20f, 30f, -1.5f, 1.5f),
        ["D"] = Room(0f, 10f, -11.5f, -1.5f),
        ["E"] = Room(10f, 20f, -11.5f, -1.5f),
    };

    private readonly Dictionary<string, Portal> _portals = new();

    /// <summary>
    /// The portals are made here and not in a field initialiser, because Doorway reads the
    /// instance's zones.
    /// </summary>
    public VisibleZonesTests()
    {
        _portals["AB"] = Doorway("A", "B", new Vector3(10f, 0f, 0f), alongX: false);
        _portals["BC"] = Doorway("B", "C", new Vector3(20f, 0f, 0f), alongX: false);
        _portals["AD"] = Doorway("A", "D", new Vector3(5f, 0f, -1.5f), alongX: true);
        _portals["BE"] = Doorway("B", "E", new Vector3(11.5f, 0f, -1.5f), alongX: true);
    }

    /// <summary>
    /// The columns are a label, the eye, the forward direction, the doorway to shut and the rooms
    /// expected to be seen.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string, string> Views => new()
    {
        { "down the row, all open", InA, Vector3.UnitX, "", "ABCD" },
        { "the first door shut", InA, Vector3.UnitX, "AB", "AD" },
        { "the far door shut", InA, Vector3.UnitX, "BC", "ABD" },
        { "back to every doorway", InA, -Vector3.UnitX, "", "A" },
        { "from the middle room both ways", new Vector3(15f, 1.6f, 0f), -Vector3.UnitX, "", "ABDE" },
        { "standing in a doorway's wall, in two rooms at once", new Vector3(10f, 1.6f, 0f), Vector3.UnitZ, "", "AB" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_camera_sees_its_own_zone_and_those_behind_open_doorways_in_view(string view, Vector3 eye, Vector3 forward, string shut, string expected)
    {
        foreach (var name in _portals.Keys.Where(shut.Contains)) _portals[name].Open = false;

        var visible = Walk(eye, forward);

        Assert.True(visible.Limited, view);
        Assert.Equal(expected, string.Concat(_zones.Keys.Where(name => visible.Reaches(_zones[name]))));
    }

    [Fact]
    public void A_doorway_in_view_but_outside_the_doorway_it_is_seen_through_does_not_open_its_room()
    {
        // From A the B | E doorway lies 9° off the view's axis, the A | B doorway only reaches 7°.
        var visible = Walk(InA, Vector3.UnitX);

        // Even the E doorway's far corner, 10.5 m ahead and 1.4 m aside, is 7.6° off the axis. The
        // A | B opening ends at 1 m aside, 7.9 m ahead, or 7.2°.
        Assert.False(visible.Reaches(_zones["E"]));
        // The B | C doorway is 18 m ahead and 1 m to either side, about 3°, so it fits within the
        // first opening.
        Assert.True(visible.Reaches(_zones["C"]));
    }

    [Fact]
    public void A_doorway_whose_owner_says_it_is_shut_hides_its_room_until_the_owner_says_otherwise()
    {
        var open = false;
        _portals["AB"].OpenWhen = () => open;

        Assert.False(Walk(InA, Vector3.UnitX).Reaches(_zones["B"]));
        // The delegate captured the variable, so this change reaches the portal without touching
        // it, and the next walk has to ask again.
        open = true;
        Assert.True(Walk(InA, Vector3.UnitX).Reaches(_zones["B"]));
    }

    [Fact]
    public void A_camera_outside_every_zone_sees_them_all()
    {
        // With the doorways shut, no room could be reached through a portal, so seeing them must
        // come from the eye being in no zone.
        foreach (var portal in _portals.Values) portal.Open = false;

        var visible = Walk(new Vector3(-20f, 1.6f, 0f), Vector3.UnitX);

        Assert.False(visible.Limited);
        Assert.All(_zones.Values, zone => Assert.True(visible.Reaches(zone)));
    }

    private VisibleZones Walk(Vector3 eye, Vector3 forward)
    {
        // The frustum and the projection below must be given the same eye, direction, angle,
        // aspect and depth range, or they would describe different views.
        var frustum = new ViewFrustum(eye, forward, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);
        var visible = new VisibleZones();
        visible.Walk(_zones.Values.ToList(), _portals.Values.ToList(), eye, frustum,
            VisibleZones.ViewProjection(eye, forward, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f));
        return visible;
    }

    /// <summary>
    /// Each side is pushed out by 0.3, so neighbours overlap. A ends at x = 10.3 and B starts at
    /// 9.7, which puts an eye at x = 10 in both.
    /// </summary>
    private static Zone Room(float minX, float maxX, float minZ, float maxZ) =>
        new() { Min = new Vector3(minX - 0.3f, -0.3f, minZ - 0.3f), Max = new Vector3(maxX + 0.3f, 3.3f, maxZ + 0.3f) };

    /// <summary>
    /// The middle is given at floor level. For A | B the box runs from (9.9, 0, -1) to (10.1, 2.4,
    /// 1): 0.2 m thick, 2 m wide and 2.4 m high. Both rooms must already be in the zone table.
    /// </summary>
    private Portal Doorway(string from, string to, Vector3 middle, bool alongX)
    {
        var half = alongX ? new Vector3(1f, 0f, 0.1f) : new Vector3(0.1f, 0f, 1f);
        return new Portal { A = _zones[from], B = _zones[to], Min = middle - half, Max = middle + half + new Vector3(0f, 2.4f, 0f) };
    }
}
