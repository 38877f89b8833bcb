/*
 * Runs a character controller in a headless host against boxes and checks where it ends up, how
 * fast it slides and what it reports. A test builds its scene, adds gravity and a steady walk to
 * the capsule where it needs them, runs the host for some seconds and compares positions with the
 * box faces. The walk moves the capsule in Update and gravity moves it in FixedUpdate, so its
 * state after a run is that of whichever move came last. The expected ranges come from the
 * capsule's radius of 0.5 and a small allowed gap.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Twice this, 0.02, is the widest gap the tests accept between the capsule and the surface it
    /// rests against.
    /// </summary>
    private const float Skin = 0.01f;

    [Fact]
    public void Walking_into_a_wall_stops_the_capsule_against_it()
    {
        var host = new HeadlessHost();
        host.Floor();
        // The near face is at 2.05 - 0.05 = 2, so a capsule of radius 0.5 must stop with its
        // centre between 1.48 and 1.5.
        host.StaticBox("Wall", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 10f));
        var walker = host.Walker(Vector3.Zero);
        walker.FallsLikeAPlayer();
        Walk(walker, new Vector3(3f, 0f, 0f));

        host.RunFor(2f);

        Assert.InRange(walker.Transform.Position.X, 2f - 0.5f - 2f * Skin, 2f - 0.5f);
        Assert.Equal(Vector3.Zero, walker.Velocity);
        // Either sign of contact will do, because the walk and the fall are separate moves and
        // each leaves its own result.
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0 || walker.IsGrounded);
    }

    [Fact]
    public void Walking_at_45_degrees_into_a_wall_slides_along_it_at_the_speed_along_the_wall()
    {
        var host = new HeadlessHost();
        host.Floor();
        host.StaticBox("Wall", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 30f));
        var walker = host.Walker(new Vector3(1f, 0f, 0f));
        walker.FallsLikeAPlayer();
        var mover = Walk(walker, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 3f);
        // The capsule is 0.5 from contact and nears the wall at 2.12 a second, so it touches after
        // about a quarter second and the measured stretch is pure sliding.
        host.RunFor(1f);
        var before = walker.Transform.Position;

        host.RunFor(2f);

        var slid = walker.Transform.Position - before;
        Assert.InRange(walker.Transform.Position.X, 1.5f - 2f * Skin, 1.5f);
        // Along the wall the speed is 3 × 0.707 = 2.12, so two seconds give 4.24, accepted from
        // 4.12 to 4.29. A slide that kept the full speed would give 6.
        Assert.InRange(slid.Z, 2f * 3f * MathF.Sqrt(0.5f) * 0.97f, 2f * 3f * MathF.Sqrt(0.5f) * 1.01f);
        Assert.True(mover.Moves > 0);
    }

    [Fact]
    public void Walking_along_a_wall_turned_45_degrees_slides_along_its_face()
    {
        var host = new HeadlessHost();
        host.Floor();
        var wall = host.StaticBox("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.1f, 3f, 30f));
        // A quarter of π about Y turns the long side of the wall from +Z to the direction (1, 0,
        // 1), and the face towards the walker then looks along (-1, 0, 1).
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var walker = host.Walker(Vector3.Zero);
        walker.FallsLikeAPlayer();
        Walk(walker, new Vector3(3f, 0f, 0f));

        // The walker starts 2.12 from the wall's middle plane and closes in at 2.12 a second, so
        // it reaches the face in about 0.75 seconds, before the measuring starts.
        host.RunFor(1.5f);
        var before = walker.Transform.Position;
        host.RunFor(1f);

        var fromCenter = walker.Transform.Position - new Vector3(3f, 0f, 0f);
        var fromFace = Vector3.Dot(fromCenter, Vector3.Normalize(new Vector3(-1f, 0f, 1f)));
        var slid = Vector3.Dot(walker.Transform.Position - before, Vector3.Normalize(new Vector3(1f, 0f, 1f)));
        // Measured from the middle plane of the wall: half its thickness, 0.05, plus the radius of
        // 0.5, plus the allowed gap.
        Assert.InRange(fromFace, 0.05f + 0.5f, 0.05f + 0.5f + 2f * Skin);
        Assert.InRange(slid, 3f * MathF.Sqrt(0.5f) * 0.97f, 3f * MathF.Sqrt(0.5f) * 1.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.07f)]
    [InlineData(0.13f)]
    public void Running_at_10_units_a_second_never_passes_through_a_thin_wall(float start)
    {
        // At 10 units a second a frame covers 0.167, more than the wall's thickness of 0.1. The
        // three starting points shift where the frames fall relative to the wall.
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Floor();
        host.StaticBox("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.1f, 3f, 10f));
        var walker = host.Walker(new Vector3(start, 0f, 0f));
        walker.FallsLikeAPlayer();
        Walk(walker, new Vector3(10f, 0f, 0f));

        host.RunFor(1f);

        Assert.InRange(walker.Transform.Position.X, 2f - 0.05f - 0.5f - 2f * Skin, 2f - 0.05f - 0.5f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.0f, false)]
    public void A_step_lower_than_the_step_offset_is_climbed_and_a_taller_box_is_not(float height, bool climbed)
    {
        var host = new HeadlessHost();
        host.Floor();
        // Centred at half its height, the box stands on the floor with its top at the given
        // height, and covers x from 2 to 4.
        host.StaticBox("Step", new Vector3(3f, height / 2f, 0f), new Vector3(2f, height, 4f));
        var walker = host.Walker(Vector3.Zero);
        walker.FallsLikeAPlayer();
        Walk(walker, new Vector3(2f, 0f, 0f));

        host.RunFor(2f);

        var feet = walker.Transform.Position;
        if (climbed)
        {
            // From 2.5 on the whole capsule is past the front edge at 2, so it stands on the box
            // and not against it.
            Assert.InRange(feet.X, 2.5f, 4f);
            Assert.InRange(feet.Y, height, height + 2f * Skin);
            Assert.True(walker.IsGrounded);
        }
        else
        {
            // The taller box acts as a wall: the capsule stays 0.5 before the edge at 2 and its
            // feet stay on the floor.
            Assert.InRange(feet.X, 2f - 0.5f - 2f * Skin, 2f - 0.5f);
            Assert.InRange(feet.Y, 0f, 2f * Skin);
        }
    }

    [Fact]
    public void Pushing_into_a_corner_holds_the_capsule_still_against_both_walls()
    {
        var host = new HeadlessHost();
        host.Floor();
        host.StaticBox("East", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 6f));
        host.StaticBox("North", new Vector3(0f, 1.5f, 2.05f), new Vector3(6f, 3f, 0.1f));
        var walker = host.Walker(Vector3.Zero);
        walker.FallsLikeAPlayer();
        // Both parts of the walk push into a wall, each with its inner face at 2. The parts
        // differ, so sliding off one wall alone cannot cancel the motion.
        Walk(walker, new Vector3(2f, 0f, 3f));
        host.RunFor(2f);
        var held = walker.Transform.Position;

        host.RunFor(2f);

        // Compared exactly, without tolerance, so even a slight jitter in the corner fails.
        Assert.Equal(held, walker.Transform.Position);
        Assert.InRange(held.X, 1.5f - 2f * Skin, 1.5f);
        Assert.InRange(held.Z, 1.5f - 2f * Skin, 1.5f);
    }

    [Fact]
    public void A_flight_of_low_steps_is_walked_up_to_the_top()
    {
        var host = new HeadlessHost();
        host.Floor();
        // Step i begins at x = 1 + 0.5i and is 0.2i high, so the edges lie at 1.5, 2, 2.5, 3 and
        // 3.5 and the tops rise from 0.2 to 1. The boxes overlap and all stand on the floor.
        for (var i = 1; i <= 5; i++) host.StaticBox($"Step {i}", new Vector3(1.5f + i * 0.5f + 2f, i * 0.1f, 0f), new Vector3(5f, i * 0.2f, 3f));
        var walker = host.Walker(Vector3.Zero);
        walker.FallsLikeAPlayer();
        Walk(walker, new Vector3(2f, 0f, 0f));

        host.RunFor(3f);

        // Unhindered, three seconds at 2 a second would reach 6; the range allows for time lost on
        // the edges and lies wholly on the top step, which runs from 3.5 to 8.5.
        Assert.InRange(walker.Transform.Position.X, 4.5f, 6.5f);
        Assert.InRange(walker.Transform.Position.Y, 1f, 1f + 2f * Skin);
    }

    [Fact]
    public void Standing_still_on_a_floor_for_ten_seconds_does_not_creep()
    {
        var host = new HeadlessHost();
        host.Floor();
        // Starts 0.3 above the floor, so the first second covers the drop and the settled position
        // is taken at rest.
        var walker = host.Walker(new Vector3(1f, 0.3f, -2f));
        walker.FallsLikeAPlayer();
        host.RunFor(1f);
        var settled = walker.Transform.Position;

        host.RunFor(10f);

        Assert.True(walker.IsGrounded);
        Assert.True(Vector3.Distance(settled, walker.Transform.Position) < 1e-4f, $"crept from {settled} to {walker.Transform.Position}");
        Assert.InRange(settled.Y, 0f, 2f * Skin);
    }

    [Fact]
    public void A_crouched_capsule_passes_under_a_low_ceiling_that_stops_a_standing_one()
    {
        var host = new HeadlessHost();
        host.Floor();
        // The underside is at 2 - 0.5 = 1.5, above a capsule 1 high standing on the floor and
        // below one 2 high. It covers x from 2 to 6, so passing 5 means being well under it.
        host.StaticBox("Duct", new Vector3(4f, 2f, 0f), new Vector3(4f, 1f, 4f));
        var standing = host.Walker(new Vector3(0f, 0f, -1f), "Standing");
        var crouching = host.Walker(new Vector3(0f, 0f, 1f), "Crouching");
        crouching.Height = 1f;
        foreach (var walker in new[] { standing, crouching })
        {
            walker.FallsLikeAPlayer();
            Walk(walker, new Vector3(2f, 0f, 0f));
        }

        host.RunFor(3f);

        Assert.InRange(standing.Transform.Position.X, 2f - 0.5f - 2f * Skin, 2f - 0.5f);
        Assert.True(crouching.Transform.Position.X > 5f);
    }

    [Fact]
    public void The_velocity_is_the_last_move_over_its_frame_and_zero_when_blocked()
    {
        var host = new HeadlessHost();
        host.Floor();
        var walker = host.Walker(Vector3.Zero);
        host.Step();

        walker.Move(new Vector3(0.1f, 0f, 0f));

        // 0.1 in a frame of 1/60 second is 6 a second.
        Assert.Equal(6f, walker.Velocity.X, 3);
        // This move is wholly blocked by the floor, and the velocity must describe it alone, not
        // keep the 6 from the move before.
        walker.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(Vector3.Zero, walker.Velocity);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void A_disabled_controller_does_not_move_nor_block_and_can_be_teleported_into_place()
    {
        var host = new HeadlessHost();
        host.Floor();
        var walker = host.Walker(Vector3.Zero);
        host.Step();

        walker.Enabled = false;
        var flags = walker.Move(new Vector3(1f, 0f, 0f));
        // The ray runs at height 1 straight through where the capsule stands, so a miss shows that
        // the disabled controller is out of the queries too.
        var seen = host.Engine.Physics.Raycast(new Vector3(-3f, 1f, 0f), Vector3.UnitX, 10f, LayerMask.Everything);
        // The new place is set while the controller is off, and no step runs before the next ray,
        // so enabling it must take effect there at once.
        walker.Transform.Position = new Vector3(5f, 0f, 5f);
        walker.Enabled = true;

        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(seen);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(5f, 1f, 0f), Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        Assert.Same(walker, hit.Collider);
        // The ray starts at z = 0 and the capsule stands at z = 5 with radius 0.5, which leaves
        // 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_falling_crate_lands_on_the_capsule_and_both_are_told()
    {
        var host = new HeadlessHost();
        host.Floor();
        var walker = host.Walker(Vector3.Zero);
        var walkerLog = walker.SceneObject.AddComponent<PhysicsFixtures.ContactLog>();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 4f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        var crateLog = crate.SceneObject.AddComponent<PhysicsFixtures.ContactLog>();

        host.RunFor(1.5f);

        // Looks for the entry instead of comparing the whole log, since the crate may bounce or
        // slide off and add more entries.
        Assert.Contains("collision enter Crate", walkerLog.Entries);
        Assert.Contains("collision enter Walker", crateLog.Entries);
        // The capsule's top is at 2, so a crate that had sunk in or slid down would have its
        // centre lower.
        Assert.True(crate.Transform.Position.Y > 2f, "the crate stops on the capsule");
        // The first contact is the landing itself; later ones would show a slower crate.
        var hit = crateLog.Collisions[0];
        Assert.True(hit.Normal.Y > 0.9f, "the normal points from the capsule up to the crate");
        Assert.True(hit.RelativeVelocity.Y < -3f, "the crate was falling onto it");
    }

    private static Mover Walk(CharacterController walker, Vector3 velocity)
    {
        var mover = walker.SceneObject.AddComponent<Mover>();
        mover.Velocity = velocity;
        return mover;
    }

    private sealed class Mover : Behaviour
    {
        internal Vector3 Velocity;
        internal int Moves;

        protected internal override void Update()
        {
            // Scaled by the frame time, so the velocity is in units a second whatever the frame
            // rate.
            GetComponent<CharacterController>()!.Move(Velocity * Engine.Time.DeltaTime);
            Moves++;
        }
    }
}
