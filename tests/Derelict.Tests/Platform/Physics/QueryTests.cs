/*
 * Checks the physics engine's Raycast, RaycastAll, CheckSphere and OverlapSphere against small
 * scenes whose distances can be worked out by hand. The tests of masks, triggers and hit order
 * share the row of boxes built by Corridor, while the others build their own objects. A test makes
 * its own HeadlessHost, so no state passes from one to the next. Where the host is stepped before
 * a change, physics has already taken in the old placement, and the query must not answer from it.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer number, not a mask: StaticBox takes it as it is, while a query needs 1 &lt;&lt;
    /// Walls, which is 16.
    /// </summary>
    private const int Walls = 4;

    /// <summary>Along +X from the origin: a trigger at 1, a wall on layer 4 at 2, a crate on layer 0 at 3.</summary>
    private static HeadlessHost Corridor()
    {
        // Along X the volume spans 0.75 to 1.25, the wall 2 to 2.1 and the crate 3 to 4. Volume
        // and crate are both on layer 0, so a mask alone cannot tell the trigger from the solid
        // box.
        var host = new HeadlessHost();
        var volume = host.StaticBox("Volume", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 2f, 2f));
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.StaticBox("Wall", new Vector3(2.05f, 0f, 0f), new Vector3(0.1f, 2f, 2f), Walls);
        host.StaticBox("Crate", new Vector3(3.5f, 0f, 0f), Vector3.One);
        return host;
    }

    /// <summary>
    /// A mask of -1 has all bits set. Reach 1.9 ends just before the wall at 2; reach 2.5 on layer
    /// 0 passes through the wall and ends before the crate at 3; no collider is on layer 9.
    /// </summary>
    [Theory]
    [InlineData(10f, -1, "Wall", 2f)]
    [InlineData(10f, 1 << 0, "Crate", 3f)]
    [InlineData(1.9f, -1, null, 0f)]
    [InlineData(2.5f, 1 << 0, null, 0f)]
    [InlineData(10f, 1 << 9, null, 0f)]
    public void A_ray_hits_the_first_solid_collider_of_its_mask_within_its_reach(float reach, int mask, string? expected, float distance)
    {
        var host = Corridor();

        // The direction has length 2 on purpose: reach and distance must still count world units,
        // so the wall at x = 2 is 2 away, not 1.
        var hit = host.Engine.Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), reach, new LayerMask(mask), out var found);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, found.BodyObject.Name);
        Assert.Equal(distance, found.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), found.Point);
        // The normal points back against the ray, out of the face that was hit.
        Assert.Equal(-1f, found.Normal.X, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var host = Corridor();

        // The ray starts at the crate's centre and leaves it unreported; the next surface is the
        // wall's far face at 2.1, and 3.5 - 2.1 = 1.4.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(3.5f, 0f, 0f), -Vector3.UnitX, 10f, LayerMask.Everything, out var hit));

        Assert.Equal("Wall", hit.BodyObject.Name);
        Assert.Equal(1.4f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -0.3f)]
    public void A_ray_from_the_feet_of_a_capsule_into_or_along_it_ignores_it_and_sees_what_is_beyond(float offsetX, float rise)
    {
        var host = new HeadlessHost();
        var enemy = new SceneObject("Enemy");
        enemy.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Height = 2f, Radius = 0.5f });
        host.Add(enemy);
        host.StaticBox("Player", new Vector3(5f, 1f, 0f), Vector3.One);
        // The capsule's lowest point is the origin, so offset 0 starts there and a ray aimed
        // upwards enters the capsule. Offset 0.5 starts on its side at mid height, where the
        // surface is one radius from the axis.
        var feet = new Vector3(offsetX, offsetX == 0f ? 0f : 1f, 0f);

        Assert.True(host.Engine.Physics.Raycast(feet, new Vector3(5f, 1f + rise, 0f) - feet, 10f, LayerMask.Everything, out var hit));

        Assert.Equal("Player", hit.BodyObject.Name);
    }

    [Fact]
    public void All_hits_of_a_ray_come_nearest_first_without_triggers()
    {
        var host = Corridor();
        var hits = new List<RaycastHit>();

        // The list is filled by the call and the count returned must match it; the volume at 1 is
        // crossed but left out.
        var count = host.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, LayerMask.Everything, hits);

        Assert.Equal(2, count);
        Assert.Equal(new[] { "Wall", "Crate" }, hits.Select(h => h.BodyObject.Name));
        Assert.Equal(new[] { 2f, 3f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Moving_a_static_collider_or_its_parent_moves_what_rays_hit_at_once()
    {
        var host = new HeadlessHost();
        var shelf = host.Add(new SceneObject("Shelf"));
        var board = shelf.CreateChild("Board");
        board.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });
        var physics = host.Engine.Physics;
        // Lets physics take in the board at x = 0 before the shelf moves; no step follows the
        // move, so the rays below must see it by themselves.
        host.Step();

        shelf.Transform.Position = new Vector3(5f, 0f, 0f);
        var atOldPlace = physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything);
        var atNewPlace = physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit);
        // Scaling the height by 10 makes the board 1 thick, so its top rises from 0.05 to 0.5 and
        // the distance from y = 5 drops from 4.95 to 4.5.
        board.Transform.LocalScale = new Vector3(1f, 10f, 1f);
        physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var scaled);

        Assert.False(atOldPlace);
        Assert.True(atNewPlace);
        Assert.Equal(4.95f, hit.Distance, 3);
        Assert.Equal(4.5f, scaled.Distance, 3);
    }

    /// <summary>
    /// These strings select the cases of the switch in the test below. A new one needs its own
    /// case, or the board stays at x = 0 and the test fails.
    /// </summary>
    public static TheoryData<string> WaysToMoveABoard => new()
    {
        "move it", "move its parent", "move it under another parent", "set its center", "widen it", "move it while disabled", "move it and destroy its object",
        "move it on its shelf's resting body",
    };

    [Theory]
    [MemberData(nameof(WaysToMoveABoard))]
    public void A_ray_sees_a_board_where_its_last_change_put_it(string way)
    {
        var host = new HeadlessHost();
        var shelf = host.Add(new SceneObject("Shelf"));
        var rack = host.Add(new SceneObject("Rack"));
        rack.Transform.Position = new Vector3(3f, 0f, 0f);
        var board = shelf.CreateChild("Board");
        var box = board.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });
        // Only the last way ends in "body". The body is kinematic, so gravity does not carry the
        // shelf away during the steps.
        if (way.EndsWith("body")) shelf.AddComponent(new Rigidbody { IsKinematic = true });
        host.Step();

        switch (way)
        {
            case "move it" or "move it on its shelf's resting body": board.Transform.Position = new Vector3(3f, 0f, 0f); break;
            case "move its parent": shelf.Transform.Position = new Vector3(3f, 0f, 0f); break;
            // With false the board keeps its local position of zero, so it lands on the rack at x
            // = 3.
            case "move it under another parent": board.Transform.SetParent(rack.Transform, false); break;
            case "set its center": box.Center = new Vector3(3f, 0f, 0f); break;
            // A width of 7 reaches from -3.5 to 3.5, so this is the one way that leaves the board
            // under both rays.
            case "widen it": box.Size = new Vector3(7f, 0.1f, 1f); break;
            case "move it while disabled":
                box.Enabled = false;
                board.Transform.Position = new Vector3(3f, 0f, 0f);
                box.Enabled = true;
                break;
            case "move it and destroy its object":
                board.Transform.Position = new Vector3(3f, 0f, 0f);
                host.Engine.Destroy(board);
                host.Step();
                break;
        }

        var physics = host.Engine.Physics;
        var atNewPlace = physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything);
        var atOldPlace = physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything);
        Assert.Equal(way != "move it and destroy its object", atNewPlace);
        Assert.Equal(way == "widen it", atOldPlace);
        // One more step must not change the answer, for instance by bringing back an older
        // placement.
        host.Step();
        Assert.Equal(atNewPlace, physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything));
    }

    [Fact]
    public void A_hit_on_a_childs_collider_names_the_rigid_bodys_object()
    {
        var host = new HeadlessHost();
        var item = new SceneObject("Item");
        var body = item.AddComponent(new Rigidbody { IsKinematic = true });
        // Lying along X, the capsule reaches 0.5 to either side but only 0.2 in Y and Z. Hence the
        // distance 3 - 0.2 = 2.8, a hit at x = 0.45 and a miss at z = 0.45.
        item.CreateChild("Grip").AddComponent(new CapsuleCollider { Radius = 0.2f, Height = 1f, Direction = Axis.X });
        host.Add(item);

        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out var hit));

        Assert.Same(item, hit.BodyObject);
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal("Grip", hit.Collider.Name);
        Assert.Equal(2.8f, hit.Distance, 2);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0.45f, 3f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything));
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0f, 3f, 0.45f), -Vector3.UnitY, 5f, LayerMask.Everything));
    }

    /// <summary>From (1, 1.5, 0) the trigger is 0.5 away, the wall's top edge 1.118 and the crate 2.236.</summary>
    [Theory]
    [InlineData(1.2f, -1, false, true)]
    [InlineData(1.05f, -1, false, false)]
    [InlineData(1.6f, 1 << 0, false, false)]
    [InlineData(1.6f, 1 << Walls, false, true)]
    [InlineData(0.6f, -1, false, false)]
    [InlineData(0.6f, -1, true, true)]
    public void A_sphere_test_finds_colliders_of_its_mask_that_reach_into_it(float radius, int mask, bool triggers, bool found)
    {
        // Radius 1.2 reaches the wall's edge at 1.118 and 1.05 does not. Radius 0.6 reaches only
        // the trigger, so the result there follows the triggers flag.
        var host = Corridor();
        var center = new Vector3(1f, 1.5f, 0f);

        Assert.Equal(found, host.Engine.Physics.CheckSphere(center, radius, new LayerMask(mask), triggers));
    }

    [Fact]
    public void An_overlap_lists_each_collider_in_the_sphere_once()
    {
        var host = Corridor();
        var found = new List<Collider>();

        // The sphere spans x from 1.9 to 3.1, touching the wall 0.4 away and the crate 0.5 away.
        var count = host.Engine.Physics.OverlapSphere(new Vector3(2.5f, 0f, 0f), 0.6f, LayerMask.Everything, found);

        Assert.Equal(2, count);
        // Names are sorted first, so the test does not depend on the order in which overlaps are
        // listed.
        Assert.Equal(new[] { "Crate", "Wall" }, found.Select(c => c.Name).Order());
    }
}
