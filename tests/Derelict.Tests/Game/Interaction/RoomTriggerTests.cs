/*
 * Checks how enter and exit triggers report to a room's relay, and what listens to that relay,
 * with a live player rig. Each test places box volumes on the rig's host, moves or kills the
 * player, and reads the result from the event list a Room keeps or from a lamp's intensity. Exit
 * triggers also get the player hub, which is how a death reaches them without any walking.
 */
using System.Numerics;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Interaction;

public class RoomTriggerTests
{
    private sealed class Room
    {
        public readonly List<string> Events = new();
        public readonly TriggerDependComponent Relay;

        public Room(PlayerRig rig, string name)
        {
            Relay = rig.Host.Add(new SceneObject(name)).AddComponent(new TriggerDependComponent());
            Relay.EnterRoom += () => Events.Add("enter");
            Relay.ExitRoom += () => Events.Add("exit");
        }
    }

    /// <summary>
    /// The position is set before the volume joins the host, so it is never in the scene at the
    /// origin, where it could touch the player.
    /// </summary>
    private static SceneObject Volume(PlayerRig rig, Vector3 at, Behaviour trigger)
    {
        var volume = new SceneObject(trigger.GetType().Name);
        volume.Transform.Position = at;
        volume.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 3f, 1.5f), IsTrigger = true });
        volume.AddComponent(trigger);
        return rig.Host.Add(volume);
    }

    /// <summary>
    /// The volumes are 1.5 wide, so one centred on x = 4 spans 3.25 to 4.75 and its mirror image
    /// spans -4.75 to -3.25. The origin lies in neither, which makes it the neutral spot between
    /// two visits.
    /// </summary>
    private static readonly Vector3 Inside = new(4f, 1.5f, 0f);
    private static readonly Vector3 Outside = new(-4f, 1.5f, 0f);

    /// <summary>
    /// Moves the player in one jump, so nothing between the two spots is touched, then runs three
    /// steps for the physics to notice the new overlap.
    /// </summary>
    private static void WalkTo(PlayerRig rig, Vector3 at)
    {
        rig.Fps.PortingPlayer(PlayerRig.Standing(at.X, at.Z), true);
        rig.Host.Step(3);
    }

    [Fact]
    public void EveryEntryAndEveryExitIsReportedEvenTwiceInARow()
    {
        var rig = new PlayerRig();
        var room = new Room(rig, "Bay");
        Volume(rig, Inside, new EnterRoomTrigger { _dependComponents = [room.Relay] });
        Volume(rig, Outside, new ExitRoomTrigger { _dependComponents = [room.Relay], _controllerPlayer = rig.Hub });

        // The stop at the origin ends the first overlap, so the next move counts as a fresh entry.
        // Without it the player would stay inside and there would be no second event to check.
        WalkTo(rig, Inside);
        WalkTo(rig, Vector3.Zero);
        WalkTo(rig, Inside);
        WalkTo(rig, Outside);
        WalkTo(rig, Vector3.Zero);
        WalkTo(rig, Outside);

        Assert.Equal(["enter", "enter", "exit", "exit"], room.Events);
    }

    [Fact]
    public void OtherBodiesNeverCount()
    {
        var rig = new PlayerRig();
        var room = new Room(rig, "Bay");
        Volume(rig, Inside, new EnterRoomTrigger { _dependComponents = [room.Relay] });
        var crate = new SceneObject("Thrown Crate");
        // The crate starts centred at height 4.5 with its underside at 4.35, above the volume's
        // top at 3, so it has to fall in during the run and is not there from the start.
        crate.Transform.Position = Inside + new Vector3(0f, 3f, 0f);
        crate.AddComponent(new Rigidbody());
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        rig.Host.Add(crate);

        rig.Host.RunFor(1.5f);

        Assert.Empty(room.Events);
    }

    [Fact]
    public void ADeathLeavesEveryRoomAndAGameOverUnsubscribes()
    {
        var rig = new PlayerRig();
        var bay = new Room(rig, "Bay");
        var hold = new Room(rig, "Hold");
        Volume(rig, Outside, new ExitRoomTrigger { _dependComponents = [bay.Relay], _controllerPlayer = rig.Hub });
        Volume(rig, Outside + new Vector3(0f, 0f, 8f), new ExitRoomTrigger { _dependComponents = [hold.Relay], _controllerPlayer = rig.Hub });

        rig.Hub.KillPlayer();
        Assert.Equal(["exit"], bay.Events);
        Assert.Equal(["exit"], hold.Events);
        rig.Hub.GameOver();
        // Clearing the flag makes the player alive again for the second kill. The bay's list still
        // holding one exit then shows that the game over ended the subscription, not that the kill
        // was skipped.
        rig.State._playerDied = false;
        rig.Hub.KillPlayer();

        Assert.Single(bay.Events);
    }

    [Fact]
    public void RemovingTheTriggerSystemTakesOnlyTheTriggersThatNameItFirst()
    {
        var rig = new PlayerRig();
        var bay = new Room(rig, "Bay");
        var deck = new Room(rig, "Deck");
        // The order of the relays matters: this trigger names the bay first and goes with it,
        // while the shared one names the deck first and must survive although it also lists the
        // bay.
        var own = Volume(rig, Inside, new EnterRoomTrigger { _dependComponents = [bay.Relay, deck.Relay] });
        var ownExit = Volume(rig, Outside, new ExitRoomTrigger { _dependComponents = [bay.Relay], _controllerPlayer = rig.Hub });
        var shared = Volume(rig, Inside + new Vector3(0f, 0f, 5f), new EnterRoomTrigger { _dependComponents = [deck.Relay, bay.Relay] });

        bay.Relay.DeleteTriggerSystem();
        rig.Host.Step();
        WalkTo(rig, Inside);
        WalkTo(rig, Inside + new Vector3(0f, 0f, 5f));
        rig.Hub.KillPlayer();

        Assert.True(own.IsDestroyed);
        Assert.True(ownExit.IsDestroyed);
        Assert.False(shared.IsDestroyed);
        // The single enter in each list comes from the shared trigger, which reports to both
        // relays. The walk to the removed volume adds nothing, and the kill adds no exit because
        // the exit trigger is gone too.
        Assert.Equal(["enter"], bay.Events);
        Assert.Equal(["enter"], deck.Events);
    }

    [Fact]
    public void ARoomsLampsComeUpWhileThePlayerIsInAndDimWhenThePlayerDies()
    {
        var rig = new PlayerRig();
        var room = new Room(rig, "Bay");
        var lamp = new SceneObject("Lamp").AddComponent(new Light { Intensity = 5f });
        rig.Host.Add(lamp.SceneObject);
        rig.Host.Add(new SceneObject("Lights")).AddComponent(new RoomLights { _room = room.Relay, _lights = [lamp], _onIntensity = 2f, _standbyIntensity = 0.25f });
        Volume(rig, Inside, new EnterRoomTrigger { _dependComponents = [room.Relay] });
        Volume(rig, Outside, new ExitRoomTrigger { _dependComponents = [room.Relay], _controllerPlayer = rig.Hub });
        // No step has run yet, so the lamp must drop from 5 to its standby level as soon as
        // RoomLights is added.
        Assert.Equal(0.25f, lamp.Intensity);

        WalkTo(rig, Inside);
        Assert.Equal(2f, lamp.Intensity);
        rig.Hub.KillPlayer();

        Assert.Equal(0.25f, lamp.Intensity);
    }
}
