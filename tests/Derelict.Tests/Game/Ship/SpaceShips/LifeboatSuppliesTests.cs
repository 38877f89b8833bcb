/*
 * Exercises the lifeboat's three supplies, fuel cans, an air balloon and reactor capsules, through
 * the shared ship rig. A test builds its own rig, puts an item in the player's hand, uses the
 * matching fixture, then compares the fixture's state, its events, the prompt and the monitor
 * text. The screens start at "boot", so that text still standing means no monitor has written to
 * them.
 */
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Ship.Reactor;
using Derelict.Game.Ship.SpaceShips;
using static Derelict.Tests.Game.Ship.SpaceShips.SpaceShipRig;

namespace Derelict.Tests.Game.Ship.SpaceShips;

public sealed class LifeboatSuppliesTests
{
    [Fact]
    public void Two_full_cans_fill_the_lifeboat_and_its_screen_a_third_changes_nothing()
    {
        var rig = new SpaceShipRig();
        var events = new List<bool>();
        // FullGas carries a bool: false for a can that leaves the filler short, true for the one
        // that completes it. The third pour must raise nothing, so the list stays at two entries.
        rig.Fuel.FullGas += events.Add;
        Assert.Equal("boot", rig.FuelScreen.Content);

        rig.PourFullCan();
        Assert.Equal([false], events);
        Assert.False(rig.Can.IsFullyDone);
        Assert.Equal(FuelBase + " " + Middle.TextMonitor, rig.FuelScreen.Content);
        Assert.Equal(rig.Text(TextKeys.LifeboatFuelPoured), rig.PromptText);
        Assert.False(rig.Fuel.IsOnElement());

        rig.PourFullCan();
        Assert.Equal([false, true], events);
        Assert.Equal(FuelBase + " " + Max.TextMonitor, rig.FuelScreen.Content);
        Assert.Equal(Max.ColorTextMonitor.ToColor(), rig.FuelScreen.Color);

        rig.PourFullCan();
        Assert.Equal([false, true], events);
        // The refused can keeps its fuel, whereas the first pour left the can empty.
        Assert.True(rig.Can.IsFullyDone);
        Assert.Equal(0, rig.Fuel.CansNeeded);
        Assert.True(rig.Fuel.IsBlockedItem);
        Assert.True(rig.Fuel.IsOnElement());
    }

    [Fact]
    public void An_empty_can_is_refused_as_empty_and_counts_nothing()
    {
        var rig = new SpaceShipRig();
        // The can is held directly because PourFullCan would fill it first.
        rig.Hold(rig.Can);

        rig.Fuel.HandlerAction();

        Assert.Equal(CansNeeded, rig.Fuel.CansNeeded);
        Assert.Equal(rig.Text(DataStatic.EMPTY_CAN), rig.PromptText);
        Assert.Equal("boot", rig.FuelScreen.Content);
        Assert.False(rig.Fuel.IsBlockedItem);
        Assert.True(rig.Can.ItemIsHand());
    }

    [Fact]
    public void A_filler_that_needs_no_can_is_ready_from_the_start_and_pours_nothing()
    {
        var rig = new SpaceShipRig();
        // Written after the rig's first step, over the 2 the rig had set, so the filler has to go
        // by the field's present value.
        rig.Fuel._countCanNeed = 0;

        rig.PourFullCan();

        Assert.True(rig.Can.IsFullyDone);
        Assert.True(rig.Fuel.IsOnElement());
        Assert.Equal("boot", rig.FuelScreen.Content);
    }

    [Fact]
    public void An_empty_balloon_is_refused_and_leaves_the_socket_waiting_with_its_effect()
    {
        var rig = new SpaceShipRig();
        var fills = 0;
        rig.Socket.FullOxigen += () => fills++;

        rig.FitBalloon(full: false);

        Assert.False(rig.Socket.HasOxigen());
        Assert.Equal(0, fills);
        Assert.True(rig.Balloon.ItemIsHand());
        Assert.Equal(rig.Text(TextKeys.LifeboatBalloonEmpty), rig.PromptText);
        Assert.False(rig.SocketEffect.IsDestroyed);
        Assert.False(rig.Socket.IsBlockedItem);
        Assert.Equal("boot", rig.OxygenScreen.Content);
        // IsOnElement puts up a prompt of its own while the socket is empty, so the refusal
        // message must clear before the two texts can be told apart.
        rig.Rig.WaitForPrompt();
        Assert.False(rig.Socket.IsOnElement());
        Assert.Equal(rig.Text(TextKeys.LifeboatNeedsBalloon), rig.PromptText);
    }

    [Fact]
    public void A_full_balloon_is_seated_once_ends_the_effect_and_fills_the_air_screen()
    {
        var rig = new SpaceShipRig();
        var fills = 0;
        rig.Socket.FullOxigen += () => fills++;

        rig.FitBalloon(full: true);
        rig.Rig.Host.Step();
        // A second use, now with nothing in hand, must not raise FullOxigen again.
        rig.Socket.HandlerAction();

        Assert.Equal(1, fills);
        Assert.True(rig.Socket.IsOnElement());
        Assert.True(rig.Socket.IsBlockedItem);
        Assert.False(rig.Balloon.ItemIsHand());
        Assert.Same(rig.Socket.Transform, rig.Balloon.Transform.Parent);
        Assert.True(rig.SocketEffect.IsDestroyed);
        Assert.Equal(OxygenBase + " " + Max.TextMonitor, rig.OxygenScreen.Content);
    }

    [Fact]
    public void Any_two_capsules_fill_the_lifeboat_the_screen_shows_half_then_full()
    {
        var rig = new SpaceShipRig();
        Assert.False(rig.Capsules.IsOnElement());

        // The third capsule in the first place, the first in the second: any capsule fits any place.
        rig.Insert(rig.CapsuleItems[2], rig.Places[0]);
        // One of two places filled reads "CORE: HALF"; the second insertion turns it into "CORE:
        // FULL".
        Assert.Equal(NuclearBase + " " + Middle.TextMonitor, rig.NuclearScreen.Content);
        Assert.False(rig.Capsules.IsOnElement());

        rig.Insert(rig.CapsuleItems[0], rig.Places[1]);

        Assert.Equal(NuclearBase + " " + Max.TextMonitor, rig.NuclearScreen.Content);
        Assert.True(rig.Capsules.IsOnElement());
        Assert.All(rig.Places, place => Assert.True(place.IsInserted()));
    }
}
