/*
 * Checks when the two ships may launch, how the levers behave, and what a launch changes for the
 * player. A pulled lever asks its ship, which reports the first missing system in a fixed order; a
 * refusal plays the stop sound and lets the lever return, while a launch leaves it pulled. The
 * tests count launches and sounds on SpaceShipRig to tell these outcomes apart. The last two check
 * that a launch protects the player from blows and from running out of air.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Game.Ship.SpaceShips;
using Derelict.Platform.Core;
using static Derelict.Tests.Game.Ship.SpaceShips.SpaceShipRig;

namespace Derelict.Tests.Game.Ship.SpaceShips;

public sealed class LaunchTests
{
    /// <summary>The main ship with one set of systems working: the message must be the first missing one's, shown alone.</summary>
    public static TheoryData<bool, bool, bool, bool, string> MainShipCases() => new()
    {
        { false, false, false, false, TextKeys.AntennaNoPower },
        { false, true, true, true, TextKeys.AntennaNoPower },
        { true, false, false, false, TextKeys.OxygenLow },
        { true, false, true, true, TextKeys.OxygenLow },
        { true, true, false, false, EnginesOff },
        { true, true, true, false, TextKeys.NavigationNoRoute },
    };

    [Theory]
    [MemberData(nameof(MainShipCases))]
    public void The_main_ship_is_checked_power_air_engines_route_and_only_the_first_missing_system_speaks(bool power, bool air, bool engines, bool route, string message)
    {
        var rig = new SpaceShipRig();
        rig.ReadyMainShip(power, air, engines, route);
        var shown = new List<string>();
        // A frame passes between the setup and the pull, so the lever is used in a scene that has
        // caught up with the new state.
        rig.Rig.Host.Step();

        rig.MainLever.HandlerAction();
        // The stop sound marks the moment of refusal, so the prompt is read only after the ship
        // has answered.
        Assert.True(rig.Rig.Host.RunUntil(() => rig.Played(StopSound) > 0, 5f), "the ship was asked");
        shown.Add(rig.PromptText);

        // A later system asked after the first would have written over the first's message.
        Assert.Equal([rig.Text(message)], shown);
        Assert.Equal(0, rig.MainLaunches);
        Assert.Equal(1, rig.Played(StopSound));
    }

    [Fact]
    public void A_ready_main_ship_launches_once_the_lever_stays_pulled_and_the_engine_loops()
    {
        var rig = new SpaceShipRig();
        rig.ReadyMainShip();

        rig.Pull(rig.MainLever);
        Assert.Equal(1, rig.MainLaunches);

        // Pulled again after the launch: the counts below must stay at one, two seconds later.
        rig.MainLever.HandlerAction();
        rig.Rig.Host.RunFor(2f);

        Assert.Equal(1, rig.MainLaunches);
        Assert.True(rig.MainLever.IsPull);
        Assert.True(rig.MainLever.IsBlockedItem);
        Assert.Equal(LeverAngle, Motion.Angle(Quaternion.Identity, rig.MainLever.Transform.LocalRotation), 0.5f);
        Assert.Equal(1, rig.Played(StartSound));
        Assert.Equal(0, rig.Played(StopSound));
        Assert.Equal(LoopSound, rig.MainLever.AudioSource!.Clip);
        Assert.True(rig.MainLever.AudioSource.Loop);
        Assert.Equal(0, rig.BoatLaunches);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.05f)]
    public void A_refused_lever_takes_no_pull_until_it_is_back_at_rest_then_takes_the_next(float startSeconds)
    {
        var rig = new SpaceShipRig(startSeconds: startSeconds);
        // No system has been readied, so this pull is certain to be refused.
        rig.MainLever.HandlerAction();
        Assert.True(rig.Rig.Host.RunUntil(() => rig.Played(StopSound) == 1, 5f), "the ship refused");

        // On its way back: a second pull is not taken.
        Assert.True(rig.MainLever.IsBlockedItem);
        rig.MainLever.HandlerAction();
        Assert.True(rig.Rig.Host.RunUntil(() => !rig.MainLever.IsBlockedItem, 5f), "the lever came back");
        // One start sound for two pulls shows that the second was ignored rather than queued.
        Assert.Equal(1, rig.Played(rig.MainLever._startEngine!));
        Assert.False(rig.MainLever.IsPull);
        // Exactly zero is expected: the lever has to unblock at its rest rotation, not just near
        // it.
        Assert.Equal(0f, Motion.Angle(Quaternion.Identity, rig.MainLever.Transform.LocalRotation));

        rig.ReadyMainShip();
        rig.Pull(rig.MainLever);
        Assert.Equal(1, rig.MainLaunches);
        Assert.Equal(2, rig.Played(rig.MainLever._startEngine!));
    }

    [Fact]
    public void The_lifeboat_is_checked_fuel_balloon_capsules_route_door_in_that_order()
    {
        var rig = new SpaceShipRig();
        var expected = new[]
        {
            TextKeys.LifeboatNeedsFuel, TextKeys.LifeboatNeedsBalloon, TextKeys.LifeboatCapsulesMissing, TextKeys.NavigationNoRoute, TextKeys.LifeboatDoorShut,
        };
        // Entry i cures the complaint at index i above, so the two arrays must keep the same
        // order. In the third step the items are taken one index ahead of the places: item 1 goes
        // into place 0. The last step raises the power first, because the button refuses below
        // full voltage.
        var readyNext = new Action[]
        {
            () => { for (var i = 0; i < CansNeeded; i++) rig.PourFullCan(); },
            () => rig.FitBalloon(full: true),
            () => { for (var i = 0; i < rig.Places.Length; i++) rig.Insert(rig.CapsuleItems[i + 1], rig.Places[i]); },
            () => rig.BoatReader._isDataLoaded = true,
            () => { rig.Gauge.SetVoltage(Derelict.Game.Ship.Electricity.ElectryController.MAX); rig.Button.HandlerAction(); },
        };
        // Each round asks, checks the complaint, then cures just that one, so the next round must
        // reach the next check. A cure that did not work would show up as the same message again.
        for (var i = 0; i < expected.Length; i++)
        {
            rig.Rig.WaitForPrompt();
            Assert.False(rig.Boat.HasStartShip());
            Assert.Equal(rig.Text(expected[i]), rig.PromptText);
            readyNext[i]();
        }

        Assert.True(rig.Boat.HasStartShip());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_blow_kills_only_before_a_launch(bool launched)
    {
        var rig = Launched(launched);
        var deaths = 0;
        rig.Rig.Hub.PlayerDiedAction += () => deaths++;

        // The hub stops accepting damage after a launch; the blow below then checks that the
        // answer is also acted on.
        Assert.Equal(!launched, rig.Rig.Hub.IsDamageble());
        rig.Rig.Hub.SetDamage();
        rig.Rig.Host.RunFor(1f);

        Assert.Equal(launched ? 0 : 1, deaths);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_air_running_out_kills_only_before_a_launch_and_after_it_the_supply_stays(bool launched)
    {
        var rig = Launched(launched);
        var deaths = 0;
        var gameOvers = 0;
        rig.Rig.Hub.PlayerDiedAction += () => deaths++;
        rig.Rig.Hub.PlayerGameOverAction += () => gameOvers++;
        var oxygen = rig.Rig.Player.Oxigen;
        // One unit left and a spend of one bring the supply to its end at the next spend, so the
        // test need not wait for a full tank to drain.
        oxygen._speedSpendOxigen = 1;
        oxygen._currentOxigenCount = 1;

        // Two spending delays and half a second leave time for the last unit to go and for the
        // death to follow.
        rig.Rig.Host.RunFor(oxygen._delaySpend * 2f + 0.5f);

        Assert.Equal(launched ? 0 : 1, deaths);
        // Running out here must count as a death, not as the end of the game.
        Assert.Equal(0, gameOvers);
        if (launched) Assert.Equal(1, oxygen._currentOxigenCount);
    }

    /// <summary>
    /// Gives the same rig with or without a launch. The launch is asserted here, so a setup that
    /// did not take off fails at once instead of giving a misleading result in the test.
    /// </summary>
    private static SpaceShipRig Launched(bool launched)
    {
        var rig = new SpaceShipRig();
        if (!launched) return rig;
        rig.ReadyLifeboat();
        rig.Pull(rig.BoatLever);
        Assert.Equal(1, rig.BoatLaunches);
        return rig;
    }
}
