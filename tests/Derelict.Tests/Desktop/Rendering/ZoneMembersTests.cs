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
    private readonly Zone _far = new() { Min = new Vector3(9.7f, -0.3f, -2f), Max = new Vector3(20.3f, 3.3f, 2f) };
    private readonly ZoneMembers _members = new();
    private readonly VisibleZones _visible = new();

    public ZoneMembersTests()
    {
        _members.Update([], 0, [_near, _far], 0);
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

        Assert.True(_members.Shows(renderer, _visible), $"{where}: first seen, not yet known to stand still");
        Assert.True(shown == _members.Shows(renderer, _visible), where);
    }

    [Fact]
    public void Renderers_in_the_list_a_frame_begins_with_are_in_their_rooms_from_that_frame_on()
    {
        var seen = Renderer(new Vector3(5f, 1f, 0f));
        var unseen = Renderer(new Vector3(15f, 1f, 0f));
        _members.Update([seen, unseen], 1, [_near, _far], 0);

        Assert.True(_members.Shows(seen, _visible));
        Assert.False(_members.Shows(unseen, _visible));

        var added = Renderer(new Vector3(16f, 1f, 0f));
        _members.Update([seen, unseen, added], 2, [_near, _far], 0);
        Assert.False(_members.Shows(added, _visible));

        unseen.Transform.Position = new Vector3(14f, 1f, 0f);
        _members.Update([seen, unseen, added], 3, [_near, _far], 0);
        Assert.True(_members.Shows(unseen, _visible), "moved since it was placed: drawn until it stops");
    }

    [Fact]
    public void A_renderer_that_moves_shows_wherever_it_is_and_belongs_to_its_new_room_once_it_stops()
    {
        var renderer = Renderer(new Vector3(5f, 1f, 0f));
        _members.Shows(renderer, _visible);

        renderer.Transform.Position = new Vector3(15f, 1f, 0f);
        Assert.True(_members.Shows(renderer, _visible));
        Assert.False(_members.Shows(renderer, _visible));
    }

    private static MeshRenderer Renderer(Vector3 position)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = position;
        return box.AddComponent(new MeshRenderer());
    }
}
