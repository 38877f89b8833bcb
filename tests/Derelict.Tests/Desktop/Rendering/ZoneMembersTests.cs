/*
 * Checks which renderers ZoneMembers shows, given the rooms they stand in and the rooms the camera
 * sees. The constructor places the zones and walks the visible rooms once, and that result stays
 * in use until a test walks again. Entries replaces the renderer list, and Shows asks about one
 * renderer in it. Shows takes note of movement between calls, so each call stands for a frame and
 * repeating it can change the answer.
 */
using System.Numerics;
using Derelict.Desktop.Rendering;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Desktop.Rendering;

/// <summary>Two rooms side by side with no way between them; the camera stands in the first.</summary>
public class ZoneMembersTests
{
    private static readonly Vector3 Eye = new(2f, 1.6f, 0f);
    private readonly Zone _near = new() { Min = new Vector3(-0.3f, -0.3f, -2f), Max = new Vector3(10.3f, 3.3f, 2f) };
    /// <summary>
    /// Begins at x = 9.7 where the first room ends at 10.3, so a point at x = 10 lies in both.
    /// </summary>
    private readonly Zone _far = new() { Min = new Vector3(9.7f, -0.3f, -2f), Max = new Vector3(20.3f, 3.3f, 2f) };
    private readonly ZoneMembers _members = new();
    private readonly DrawEntries _entries = new();
    private readonly VisibleZones _visible = new();
    /// <summary>
    /// Raised before each use, so the first list gets version 1 and each later one differs from the
    /// last, even with the same renderers.
    /// </summary>
    private int _version;

    public ZoneMembersTests()
    {
        _members.Update(_entries, [_near, _far], 0);
        // The portal list is empty, so only the room that holds the eye is reached, although the
        // camera looks towards the other.
        _visible.Walk([_near, _far], [], Eye, new ViewFrustum(Eye, Vector3.UnitX, Vector3.UnitY, 60f, 1.5f, 0.1f, 100f),
            VisibleZones.ViewProjection(Eye, Vector3.UnitX, Vector3.UnitY, 60f, 1.5f, 0.1f, 100f));
    }

    [Theory]
    [InlineData("in the camera's room", 5f, true)]
    [InlineData("in the room it cannot see into", 15f, false)]
    [InlineData("in the wall between, so in both rooms", 10f, true)]
    [InlineData("outside every room", 30f, true)]
    public void A_still_renderer_shows_while_one_of_its_rooms_is_seen(string where, float x, bool shown)
    {
        var renderer = Renderer(new Vector3(x, 1f, 0f));
        var entry = Entries(renderer)[0];

        Assert.True(shown == _members.Shows(entry, _visible), where);
        // Asks again with nothing moved, so the answer must hold after the renderer has been
        // placed as well as on the first call.
        Assert.True(shown == _members.Shows(entry, _visible), $"{where}, the frame after");
    }

    [Fact]
    public void Renderers_in_the_list_a_frame_begins_with_are_in_their_rooms_from_that_frame_on()
    {
        var seen = Renderer(new Vector3(5f, 1f, 0f));
        var unseen = Renderer(new Vector3(15f, 1f, 0f));
        Entries(seen, unseen);

        Assert.True(Shows(seen));
        Assert.False(Shows(unseen));

        var added = Renderer(new Vector3(16f, 1f, 0f));
        Entries(seen, unseen, added);
        // The new renderer is hidden on its first call, so being new to the list does not count as
        // having moved.
        Assert.False(Shows(added));

        // The move stays inside the unseen room, and the list is renewed as well. A new list must
        // not quietly place a known renderer again, or its movement would go unnoticed and it
        // would be hidden at once.
        unseen.Transform.Position = new Vector3(14f, 1f, 0f);
        Entries(seen, unseen, added);
        Assert.True(Shows(unseen), "moved since it was placed: drawn until it stops");
    }

    [Fact]
    public void A_renderer_that_moves_shows_wherever_it_is_and_belongs_to_its_new_room_once_it_stops()
    {
        var renderer = Renderer(new Vector3(5f, 1f, 0f));
        Entries(renderer);
        Shows(renderer);

        renderer.Transform.Position = new Vector3(15f, 1f, 0f);
        // Entries is not called after the move, so the new position has to be noticed from the
        // renderer itself. The first call sees movement and shows it; the second finds it at rest
        // in the far room and hides it.
        Assert.True(Shows(renderer));
        Assert.False(Shows(renderer));
    }

    [Fact]
    public void New_zones_place_every_renderer_again()
    {
        var renderer = Renderer(new Vector3(15f, 1f, 0f));
        Entries(renderer);
        Assert.False(Shows(renderer));

        var wide = new Zone { Min = new Vector3(-0.3f, -0.3f, -2f), Max = new Vector3(20.3f, 3.3f, 2f) };
        // The renderer has not moved and its list is the same; only the zone version, 1 after the
        // constructor's 0, tells the members to place it again. The rooms must be walked again
        // too, since the earlier result refers to the old zones.
        _members.Update(_entries, [wide], 1);
        _visible.Walk([wide], [], Eye, new ViewFrustum(Eye, Vector3.UnitX, Vector3.UnitY, 60f, 1.5f, 0.1f, 100f),
            VisibleZones.ViewProjection(Eye, Vector3.UnitX, Vector3.UnitY, 60f, 1.5f, 0.1f, 100f));
        Assert.True(Shows(renderer), "in the one room, which the camera stands in");
    }

    private DrawEntries Entries(params MeshRenderer[] renderers)
    {
        _entries.Update(renderers, ++_version);
        return _entries;
    }

    /// <summary>
    /// Looks the renderer up in the current list and throws if Entries did not include it, so a
    /// mistake in a test does not pass as "not shown".
    /// </summary>
    private bool Shows(MeshRenderer renderer)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Renderer == renderer) return _members.Shows(_entries[i], _visible);
        throw new InvalidOperationException("not in the entries");
    }

    private static MeshRenderer Renderer(Vector3 position)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = position;
        return box.AddComponent(new MeshRenderer());
    }
}
