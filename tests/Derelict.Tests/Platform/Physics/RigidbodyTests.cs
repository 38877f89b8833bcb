/*
 * Runs a headless engine's physics and checks where rigid bodies end up. Each test builds its own
 * HeadlessHost, puts a floor, boxes or a hand-built object into it, advances time with Step or
 * RunFor, and then reads positions, velocities or ray hits. Forces, layers and transforms are set
 * between runs, and their effect shows only after later steps. Slider is the one helper: a
 * behaviour that drives a kinematic body from FixedUpdate.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_box_falls_onto_the_floor_and_comes_to_rest_on_it()
    {
        var host = new HeadlessHost();
        host.Floor();
        // The cube is one unit high, so it rests with its centre about 0.5 above the floor. The
        // range 0.47 to 0.51 lets it sink slightly into the contact but hardly float.
        var box = host.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);

        host.RunFor(0.5f);
        // This early check shows real falling; the final range alone would also pass for a box
        // that was simply placed on the floor.
        Assert.True(box.Transform.Position.Y < 2.5f, "the box falls under gravity");
        host.RunFor(4f);

        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping);
    }

    /// <summary>On a body of 2 kg; forces and accelerations act for one step of 0.02 s.</summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.Acceleration, 200f, 4f)]
    [InlineData(ForceMode.Force, 200f, 2f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float strength, float expectedSpeed)
    {
        var host = new HeadlessHost();
        var body = host.DynamicBox("Probe", Vector3.Zero, Vector3.One, mass: 2f);
        body.UseGravity = false;
        host.Step();

        body.AddForce(new Vector3(strength, 0f, 0f), mode);
        // The run lasts five steps, but the push may count in only the first. Force gives 200 / 2
        // kg * 0.02 s = 2, while a force that kept acting for 0.1 s would give 10. Impulse gives 4
        // / 2 kg = 2, and the other two modes leave mass out.
        host.RunFor(0.1f);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Forces_spread_over_one_step_add_up_and_are_then_spent()
    {
        var host = new HeadlessHost();
        var body = host.DynamicBox("Probe", Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        host.Step();

        body.AddForce(new Vector3(0f, 50f, 0f));
        // The first push uses the default mode and adds 50 * 0.02 = 1 on a body of mass 1; this
        // one adds another 1 whatever the mass. The half second that follows would raise the speed
        // far above 2 if either were applied again.
        body.AddForce(new Vector3(0f, 50f, 0f), ForceMode.Acceleration);
        host.RunFor(0.5f);

        Assert.Equal(2f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity()
    {
        var host = new HeadlessHost();
        var body = host.DynamicBox("Held", new Vector3(0f, 2f, 0f), Vector3.One);
        body.IsKinematic = true;

        body.AddForce(new Vector3(0f, 0f, 9f), ForceMode.VelocityChange);
        // A velocity set by hand must be dropped too, so it reads zero afterwards. The comparisons
        // are exact because nothing may move the body even slightly.
        body.Velocity = Vector3.One;
        host.RunFor(1f);

        Assert.Equal(new Vector3(0f, 2f, 0f), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_dynamic_body_moved_by_its_transform_continues_from_there()
    {
        var host = new HeadlessHost();
        host.Floor();
        var box = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        host.RunFor(1.5f);

        // The box has had time to settle, so the move must both override the body's own pose and
        // set it falling again. A body left at rest would hang at height 3 and miss the Y range.
        box.Transform.Position = new Vector3(5f, 3f, 0f);
        host.RunFor(2f);

        Assert.InRange(box.Transform.Position.X, 4.98f, 5.02f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        var host = new HeadlessHost();
        host.Floor();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var pusher = host.DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        host.RunFor(0.5f);

        var behaviour = pusher.SceneObject.AddComponent<Slider>();
        // The target is set before the next step runs, so the slider never heads for the default
        // zero vector. It has 4 units to cover at 2 units per second, and the 3 seconds below
        // leave one to spare.
        behaviour.Target = new Vector3(2f, 0.5f, 0f);
        host.RunFor(3f);

        Assert.Equal(new Vector3(2f, 0.5f, 0f), pusher.Transform.Position);
        // The pusher's front face stops at 2 + 0.5 = 2.5, which puts the centre of a crate
        // touching it at 3. The limit of 2.9 allows for a small overlap.
        Assert.True(crate.Transform.Position.X > 2.9f, $"the crate was pushed ahead, at {crate.Transform.Position}");
    }

    [Fact]
    public void A_body_with_frozen_rotation_slides_without_turning()
    {
        var host = new HeadlessHost();
        host.Floor();
        // A tall, narrow box standing on the floor would tip over easily when shoved, which makes
        // the freeze visible.
        var crate = host.DynamicBox("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        crate.FreezeRotation = true;
        host.RunFor(1f);

        crate.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
        crate.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.VelocityChange);
        host.RunFor(2f);

        Assert.True(crate.Transform.Position.X > 0.5f);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(crate.Transform.Rotation, Quaternion.Identity) > 0.9999f);
    }

    [Fact]
    public void A_destroyed_body_leaves_its_object_where_it_was_and_its_collider_stays_as_static_geometry()
    {
        var host = new HeadlessHost();
        host.Floor();
        var box = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 3f), Vector3.One);
        // The push gives the box speed, so a body that survived its removal could carry the object
        // on during the later second.
        box.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        host.RunFor(0.2f);
        var where = box.Transform.Position;

        box.SceneObject.GetComponent<Rigidbody>()!.Destroy(box);
        host.RunFor(1f);

        Assert.Equal(where, box.SceneObject.Transform.Position);
        // The ray drops from height 5 onto the place where the box stopped, and meets the top of
        // the box before the floor. The hit names the object but no body.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 5f, where.Z), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Same(box.SceneObject, hit.BodyObject);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other_and_the_others_still_collide()
    {
        var host = new HeadlessHost();
        host.Floor(layer: 3);
        host.Engine.Physics.IgnoreLayerCollision(3, 5);
        var ghost = host.DynamicBox("Ghost", new Vector3(0f, 2f, 0f), Vector3.One);
        ghost.SceneObject.Layer = 5;
        var solid = host.DynamicBox("Solid", new Vector3(3f, 2f, 0f), Vector3.One);

        host.RunFor(2f);

        // The pair was set as (3, 5) and is asked for as (5, 3), so the order of the layers must
        // not matter.
        Assert.True(host.Engine.Physics.GetIgnoreLayerCollision(5, 3));
        Assert.False(host.Engine.Physics.GetIgnoreLayerCollision(5, 0));
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(solid.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void Colliders_on_children_move_and_collide_with_their_parents_body()
    {
        var host = new HeadlessHost();
        host.Floor();
        // The cart has a body but no collider of its own; only the sphere on its child can hold it
        // up. That sphere's centre is 1 below the cart and its radius is 0.25, so the cart rests
        // at about 1.25.
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = cart.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var wheel = cart.CreateChild("Wheel");
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        wheel.AddComponent(new SphereCollider { Radius = 0.25f });
        host.Add(cart);

        host.RunFor(2f);

        Assert.InRange(cart.Transform.Position.Y, 1.22f, 1.26f);
        Assert.Same(body, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// Moves its object's body towards Target at 2 units per second. It needs a Rigidbody on the
    /// same object.
    /// </summary>
    private sealed class Slider : Behaviour
    {
        internal Vector3 Target;

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var position = body.Position;
            var step = Target - position;
            var reach = 2f * Engine.Time.DeltaTime;
            // When the target is within reach it is used as it is, so the body lands on it exactly
            // and the test can compare without tolerance. This also keeps a zero vector out of
            // Normalize, which would return NaN.
            body.MovePosition(step.Length() <= reach ? Target : position + Vector3.Normalize(step) * reach);
        }
    }
    [Fact]
    public void AColliderOnAGrandchildFollowsItsMiddleObjectMovedRightAfterAStep()
    {
        var host = new HeadlessHost();
        var cart = host.Add(new SceneObject("Cart"));
        var body = cart.AddComponent(new Rigidbody { UseGravity = false });
        var arm = cart.CreateChild("Arm");
        arm.CreateChild("Paddle").AddComponent(new BoxCollider { Size = Vector3.One });
        // The slow drift gives each step a new pose to write back to the cart, yet moves the
        // paddle far too little to affect the rays.
        body.Velocity = new Vector3(0.01f, 0f, 0f);
        host.Step(5);
        // The value is dropped; the read itself matters, since it asks for the arm's world pose
        // once before the next step.
        _ = arm.Transform.Position;

        // The step writes the cart back; the arm is then lifted before anything reads its pose.
        host.Step();
        arm.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        host.Step(2);

        var physics = host.Engine.Physics;
        // The unit paddle now spans heights 9.5 to 10.5. A collider that missed the lift would
        // stay around 0, failing this ray and the next one.
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 5f), -Vector3.UnitZ, 20f, LayerMask.Everything, out _), "hit where the paddle is");
        Assert.False(physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 20f, LayerMask.Everything, out _), "nothing where it was");
    }
}
