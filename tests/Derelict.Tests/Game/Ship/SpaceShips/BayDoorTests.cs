/*
 * Covers the hangar's bay door with its button, lamp, star window and flight view. The button
 * readies the door at full power but does not move it; the lifeboat's launch is what opens it, and
 * the main ship's launch leaves it shut. Each test sets up a SpaceShipRig, acts through the
 * button, a lever or the room trigger, and reads the parts' state afterwards. The star window is
 * tested in two ways, by launch and by entering the room, because quality matters for the second.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Ship.Electricity;
using Derelict.Game.Ship.SpaceShips;
using static Derelict.Tests.Game.Ship.SpaceShips.SpaceShipRig;

namespace Derelict.Tests.Game.Ship.SpaceShips;

public sealed class BayDoorTests
{
    [Theory]
    [InlineData(ElectryController.MIN)]
    [InlineData(ElectryController.MIDLE)]
    public void Below_full_power_the_button_is_refused_stays_usable_and_the_door_stays_unready(int voltage)
    {
        var rig = new SpaceShipRig();
        // The MIN case leaves the gauge as the rig set it up, so the untouched starting state is
        // covered too.
        if (voltage != ElectryController.MIN) rig.Gauge.SetVoltage(voltage);

        rig.Button.HandlerAction();

        Assert.Equal(rig.Text(TextKeys.BayDoorNoPower), rig.PromptText);
        Assert.False(rig.Button.IsBlockedItem);
        Assert.False(rig.Door._isOn);
        Assert.Null(rig.Lamp._greenSunButton);
        // IsOnElement writes its own message when the door is not ready, so the button's refusal
        // must have cleared first.
        rig.Rig.WaitForPrompt();
        Assert.False(rig.Door.IsOnElement());
        Assert.Equal(rig.Text(TextKeys.LifeboatDoorShut), rig.PromptText);
    }

    [Fact]
    public void At_full_power_the_button_readies_the_door_turns_its_lamp_green_and_stays_pressed_but_opens_nothing()
    {
        var rig = new SpaceShipRig();
        rig.Gauge.SetVoltage(ElectryController.MAX);
        // Taken before the press, so that a door which moved during the second that follows would
        // be noticed.
        var closed = rig.Door.Transform.LocalPosition;

        rig.Button.HandlerAction();
        rig.Rig.Host.RunFor(1f);

        Assert.True(rig.Door.IsOnElement());
        Assert.True(rig.Button.IsBlockedItem);
        // The pattern fails on a missing green light as well as on an inactive one; before the
        // door is readied the field is null.
        Assert.True(rig.Lamp._greenSunButton is { SceneObject.ActiveSelf: true });
        Assert.False(rig.Lamp._redSunButton.SceneObject.ActiveSelf);
        Assert.Equal(closed, rig.Door.Transform.LocalPosition);
        Assert.Null(rig.Window._starsParticleDecorationGO);
    }

    [Fact]
    public void The_lifeboat_launch_opens_the_door_along_its_parents_minus_x_shows_the_stars_and_the_flight_view()
    {
        // Low quality keeps the room trigger from showing stars, so those seen below must come
        // from the launch itself.
        var rig = new SpaceShipRig(quality: DataStatic.QualityLow);
        var opened = 0;
        rig.Door.DoorOpenEvent += () => opened++;
        var closed = rig.Door.Transform.LocalPosition;
        rig.ReadyLifeboat();

        rig.Pull(rig.BoatLever);
        Assert.NotNull(rig.Window._starsParticleDecorationGO);
        Assert.Equal(1, rig.Played(DoorSound));
        Assert.NotNull(rig.Views.GetComponentInChildren<SSCamera>());
        Assert.True(rig.Rig.Host.RunUntil(() => rig.Door._isOpen, 5f), "the door opened");
        // Half a second past opening would expose a door that slides on beyond its end or raises
        // its event twice.
        rig.Rig.Host.RunFor(0.5f);

        Assert.Equal(1, opened);
        // The offset is in the parent's space: 4 units along minus x, compared exactly, so the
        // door has to finish right on its end position.
        Assert.Equal(closed - new Vector3(4f, 0f, 0f), rig.Door.Transform.LocalPosition);
    }

    [Fact]
    public void The_main_ship_launch_leaves_the_bay_door_shut()
    {
        var rig = new SpaceShipRig();
        rig.ReadyMainShip();
        var closed = rig.Door.Transform.LocalPosition;

        rig.Pull(rig.MainLever);
        rig.Rig.Host.RunFor(2f);

        // Confirms that the launch took place; without this, a door that stayed shut would prove
        // nothing.
        Assert.Equal(1, rig.MainLaunches);
        Assert.Equal(closed, rig.Door.Transform.LocalPosition);
        Assert.Null(rig.Views.GetComponentInChildren<SSCamera>());
    }

    [Theory]
    [InlineData(DataStatic.QualityHigh, true)]
    [InlineData(DataStatic.QualityLow, false)]
    public void The_star_window_follows_the_room_only_at_high_quality(int quality, bool follows)
    {
        var rig = new SpaceShipRig(quality: quality);

        rig.HangarRoom.OnTriggerAction();
        Assert.Equal(follows, rig.Window._starsParticleDecorationGO is not null);
        // Kept in a local because the window clears its field when the room is left, and the old
        // object must still be checked for destruction.
        var stars = rig.Window._starsParticleDecorationGO;
        rig.HangarRoom.OffTriggerAction();
        rig.Rig.Host.Step();

        Assert.Null(rig.Window._starsParticleDecorationGO);
        if (follows) Assert.True(stars!.IsDestroyed);
    }
}
