/*
 * Checks which trigger and collision messages behaviours receive as bodies meet, part, vanish or
 * change layer. A test builds a scene in a headless host, attaches a ContactLog to the objects of
 * interest, runs the host and compares the logged entries, which name the other object, in order.
 * Exact lists are compared so that a repeated or missing message fails as well. Changes made
 * between runs take effect when the host next steps, so entries are read only after stepping.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;
using static Derelict.Tests.Platform.Physics.PhysicsFixtures;

namespace Derelict.Tests.Platform.Physics;

public class ContactTests
{
    [Fact]
    public void A_walker_crossing_a_trigger_volume_reports_enter_and_exit_to_both_sides()
    {
        var host = new HeadlessHost();
        host.Floor();
        // The volume spans x from 2.5 to 3.5. Walking at 3 a second from x = 0, the walker is near
        // x = 3 after one second, inside it, and well past it after three.
        var volume = Trigger(host, new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var volumeLog = volume.AddComponent<ContactLog>();
        var walker = host.Walker(Vector3.Zero);
        var walkerLog = walker.SceneObject.AddComponent<ContactLog>();
        walker.FallsLikeAPlayer();
        walker.SceneObject.AddComponent<Strider>();

        host.RunFor(1f);
        Assert.Equal(new[] { "trigger enter Walker" }, volumeLog.Entries);
        host.RunFor(2f);

        Assert.Equal(new[] { "trigger enter Walker", "trigger exit Walker" }, volumeLog.Entries);
        // The walker's log is filtered because it can also hold entries that have nothing to do
        // with the volume.
        Assert.Equal(new[] { "trigger enter Volume", "trigger exit Volume" }, walkerLog.Entries.Where(e => e.StartsWith("trigger")));
    }

    /// <summary>
    /// The Rigidbody sits on the crate and the only collider on its child. The volume must name the
    /// crate, not the lid, and both objects must hear the same messages.
    /// </summary>
    [Fact]
    public void A_body_falling_through_a_trigger_is_reported_as_its_rigid_bodys_object_on_both_of_its_objects()
    {
        // There is no floor here, so the crate falls from y = 3 right through the volume, which
        // spans y from -0.5 to 0.5.
        var host = new HeadlessHost();
        var volume = Trigger(host, new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var volumeLog = volume.AddComponent<ContactLog>();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        crate.AddComponent<Rigidbody>();
        var bodyLog = crate.AddComponent<ContactLog>();
        var lid = crate.CreateChild("Lid");
        lid.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 0.5f) });
        var lidLog = lid.AddComponent<ContactLog>();
        host.Add(crate);

        host.RunFor(2f);

        Assert.Equal(new[] { "trigger enter Crate", "trigger exit Crate" }, volumeLog.Entries);
        Assert.Equal(new[] { "trigger enter Volume", "trigger exit Volume" }, bodyLog.Entries);
        Assert.Equal(bodyLog.Entries, lidLog.Entries);
    }

    /// <summary>
    /// Names of the ways to leave, matched by the switch in the test; a name added here needs a
    /// case there, or the crate stays put and the test fails for want of an exit.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "destroy object", "deactivate object", "disable collider", "destroy collider", "destroy body" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_body_that_vanishes_inside_a_trigger_reports_its_exit(string way)
    {
        var host = new HeadlessHost();
        host.Floor();
        var volume = Trigger(host, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var volumeLog = volume.AddComponent<ContactLog>();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Lets the crate be seen inside first, as an exit can only follow an enter.
        host.RunFor(0.5f);
        Assert.Equal(new[] { "trigger enter Crate" }, volumeLog.Entries);

        var collider = crate.GetComponent<BoxCollider>()!;
        switch (way)
        {
            case "destroy object": crate.Destroy(crate.SceneObject); break;
            case "deactivate object": crate.SceneObject.SetActive(false); break;
            case "disable collider": collider.Enabled = false; break;
            case "destroy collider": crate.Destroy(collider); break;
            // Destroying the Rigidbody leaves the box collider behind in the scene, so the object
            // is also moved to x = 10, clear of the volume, which ends at x = 2.
            case "destroy body": crate.Destroy(crate); crate.Transform.Position = new Vector3(10f, 0.5f, 0f); break;
        }
        host.RunFor(0.5f);

        Assert.Equal(new[] { "trigger enter Crate", "trigger exit Crate" }, volumeLog.Entries);
    }

    [Fact]
    public void Two_static_colliders_never_report_and_triggers_follow_the_layer_matrix()
    {
        var host = new HeadlessHost();
        host.Floor();
        // This volume reaches below the floor's top and shares its layer, so only the lack of a
        // moving body keeps it silent.
        var overlapping = Trigger(host, new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f)).AddComponent<ContactLog>();
        var ignored = Trigger(host, new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: 7).AddComponent<ContactLog>();
        // The crate stays on layer 0, so ignoring the pair 7 and 0 keeps it from being reported
        // even though it stands inside the second volume.
        host.Engine.Physics.IgnoreLayerCollision(7, 0);
        host.DynamicBox("Crate", new Vector3(5f, 0.5f, 0f), Vector3.One);

        host.RunFor(1f);

        Assert.Empty(overlapping.Entries);
        Assert.Empty(ignored.Entries);
    }

    [Fact]
    public void A_box_landing_on_the_floor_and_lifted_off_reports_collision_enter_and_exit_to_both()
    {
        var host = new HeadlessHost();
        var floorLog = host.Floor().AddComponent<ContactLog>();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        var crateLog = crate.SceneObject.AddComponent<ContactLog>();

        // The crate's underside starts 1.5 above the floor, and the run leaves it time to land and
        // settle before it is lifted.
        host.RunFor(1.5f);
        // VelocityChange sets it going up at 6 regardless of mass. After 0.3 s it is still in the
        // air, so no second landing gets into the logs.
        crate.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        host.RunFor(0.3f);

        Assert.Equal(new[] { "collision enter Crate", "collision exit Crate" }, floorLog.Entries);
        Assert.Equal(new[] { "collision enter Floor", "collision exit Floor" }, crateLog.Entries);
        var landing = crateLog.Collisions[0];
        Assert.Same(host.Engine.Physics, crate.Engine.Physics);
        // The normal is seen from the listener's side: in the crate's log it points away from the
        // floor, towards the crate.
        Assert.True(landing.Normal.Y > 0.99f, "the normal points from the floor up to the crate");
        Assert.True(landing.RelativeVelocity.Y < -4f, "the crate hit the floor falling");
        Assert.InRange(landing.Point.Y, -0.05f, 0.05f);
        // The floor has no Rigidbody, so the crate's record of the other side holds null.
        Assert.Null(landing.Rigidbody);
    }

    /// <summary>
    /// Runs once with the listener on either side. The contact is older than the listener and the
    /// crate is asleep, yet the listener must still get an enter, or its later exit would have no
    /// partner.
    /// </summary>
    [Theory]
    [InlineData("Crate", "collision enter Floor", "collision exit Floor")]
    [InlineData("Floor", "collision enter Crate", "collision exit Crate")]
    public void A_listener_added_to_a_crate_asleep_on_the_floor_hears_the_contact_begin_and_end(string listener, string enter, string exit)
    {
        var host = new HeadlessHost();
        var floor = host.Floor();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        host.RunFor(3f);
        // Guards the set-up: with the crate still awake, the test would not cover the sleeping
        // case.
        Assert.True(crate.IsSleeping, "the crate has come to rest");

        var log = (listener == "Crate" ? crate.SceneObject : floor).AddComponent<ContactLog>();
        host.Step(3);
        Assert.Equal([enter], log.Entries);
        crate.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        host.RunFor(0.3f);

        Assert.Equal([enter, exit], log.Entries);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_behaviours_still_hear_of_the_contact()
    {
        var host = new HeadlessHost();
        host.Floor();
        var volume = Trigger(host, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // The thrower joins the volume before the log does, and its exception must not keep the
        // message from the log.
        volume.AddComponent<Thrower>();
        var log = volume.AddComponent<ContactLog>();
        host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);

        host.RunFor(0.3f);

        Assert.Equal(new[] { "trigger enter Crate" }, log.Entries);
        // One failed call gives one error, and its message names the object, the behaviour and the
        // method.
        var error = Assert.Single(host.Errors);
        Assert.Contains("Volume (Thrower.OnTriggerEnter) failed", error.Message);
    }

    [Fact]
    public void A_crate_resting_on_the_floor_falls_through_once_their_layers_stop_colliding()
    {
        var host = new HeadlessHost();
        host.Floor();
        var crate = host.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.SceneObject.Layer = 7;
        host.RunFor(1.5f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // The crate is already at rest when the rule changes, so the change has to undo a standing
        // contact and not just stop new ones.
        host.Engine.Physics.IgnoreLayerCollision(7, 0);
        host.RunFor(1f);

        Assert.True(crate.Transform.Position.Y < -1f, $"the crate is at {crate.Transform.Position.Y}");
    }

    [Fact]
    public void A_still_volume_moved_to_a_layer_that_meets_a_still_body_inside_reports_it_at_once()
    {
        var host = new HeadlessHost();
        // Ignored before the objects exist, so the guard inside the volume is not reported at
        // first.
        host.Engine.Physics.IgnoreLayerCollision(7, 0);
        var volume = Trigger(host, Vector3.Zero, new Vector3(2f, 2f, 2f), layer: 7);
        var log = volume.AddComponent<ContactLog>();
        var guard = new SceneObject("Guard");
        guard.AddComponent(new Rigidbody { IsKinematic = true });
        guard.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        host.Add(guard);
        host.RunFor(0.5f);
        Assert.Empty(log.Entries);

        // Nothing moves from here on; the layer change alone must bring about the enter.
        volume.Layer = 0;
        host.Step(3);

        Assert.Equal(["trigger enter Guard"], log.Entries);
    }

    [Fact]
    public void A_volume_turned_solid_around_a_body_ends_the_trigger_contact_and_begins_a_collision()
    {
        var host = new HeadlessHost();
        var volume = Trigger(host, Vector3.Zero, new Vector3(2f, 2f, 2f));
        var log = volume.AddComponent<ContactLog>();
        var guard = new SceneObject("Guard");
        guard.AddComponent(new Rigidbody { IsKinematic = true });
        guard.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        host.Add(guard);
        host.Step(3);

        // The guard does not move, but the kind of contact changes, so the trigger contact must
        // end before the collision begins.
        volume.GetComponent<BoxCollider>()!.IsTrigger = false;
        host.Step(3);
        // Moving the guard to x = 6 takes it out of the volume, which ends at x = 1, and so ends
        // the collision.
        guard.Transform.Position = new Vector3(6f, 0f, 0f);
        host.Step(3);

        Assert.Equal(["trigger enter Guard", "trigger exit Guard", "collision enter Guard", "collision exit Guard"], log.Entries);
    }

    /// <summary>
    /// Adds a box trigger with no Rigidbody, which makes it static. Its layer, place and collider
    /// are set before it joins the host, and its name is the one that shows up in the other side's
    /// log.
    /// </summary>
    private static SceneObject Trigger(HeadlessHost host, Vector3 center, Vector3 size, int layer = 0)
    {
        var volume = new SceneObject("Volume") { Layer = layer };
        volume.Transform.Position = center;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return host.Add(volume);
    }

    /// <summary>
    /// Walks along +X at 3 a second whatever the frame length, as the move is scaled by DeltaTime.
    /// It needs a CharacterController on the same object.
    /// </summary>
    private sealed class Strider : Behaviour
    {
        protected internal override void Update() => GetComponent<CharacterController>()!.Move(new Vector3(3f * Engine.Time.DeltaTime, 0f, 0f));
    }

    /// <summary>
    /// Fails on purpose when something enters, to show that one behaviour's exception is contained.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
