/*
 * Checks that the fuel tank fills the canister only when the canister is in the hand and the fire
 * beside it is out. Build joins a FireRig with a tank that refers to that rig's fire block and to
 * the canister. The tests then call the tank's HandlerAction directly and read the canister's
 * state and the prompt.
 */
using Derelict.Content.Names;
using Derelict.Game.App;
using Derelict.Game.Ship.Engines;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Ship.Engines;

public class TankFuelTests
{
    private sealed record Tank(FireRig Fire, TankFuel Fuel, CanGasoline Can);

    private static Tank Build()
    {
        var fire = new FireRig();
        var prompt = fire.Rig.Hud.Prompt;
        // The canister comes before the tank, which takes it as its needed item.
        var can = fire.Rig.Host.Add(Props.Carriable(new CanGasoline(), prompt, TextKeys.FuelCanisterName).SceneObject).GetComponent<CanGasoline>()!;
        var tank = Props.Fixture(new TankFuel { NeedPicableItem = can, _fireEngineBlock = fire.Block, _fireBurnsMsg = TextKeys.FuelTankFire }, prompt, TextKeys.FuelCanisterFilled);
        // Kept away from the fire ahead of the player. It need not be in sight, since its action
        // is called directly.
        tank.Transform.Position = Props.Aside;
        fire.Rig.Host.Add(tank.SceneObject);
        fire.Rig.Host.Step();
        return new Tank(fire, tank, can);
    }

    [Fact]
    public void WhileItsFireBurnsTheTankRefusesAndOnceItIsOutFillsTheCanisterWhichStaysInTheHand()
    {
        var (fire, tank, can) = Build();
        fire.Rig.Player.Hand.PickUpItem(can);

        tank.HandlerAction();
        Assert.False(can.IsFullyDone);
        Assert.Equal(fire.Rig.Text(TextKeys.FuelTankFire), fire.Rig.PromptText);

        fire.Block._currentPower = 1f;
        // Applied straight to the block, because the hand holds the canister and not the
        // extinguisher. With the power at one, this single call puts the fire out.
        fire.Block.ApplyNeedItemInHand();
        Assert.True(fire.Block.IsPutFire());
        fire.Rig.WaitForPrompt();
        tank.HandlerAction();

        Assert.True(can.IsFullyDone);
        Assert.Equal(fire.Rig.Text(TextKeys.FuelCanisterFilled), fire.Rig.PromptText);
        Assert.Same(can, fire.Rig.Player.Hand._currentItem);
        Assert.False(tank.IsBlockedItem, "the tank fills the next canister too");
        can.SetEmpty();
        Assert.False(can.IsFullyDone);
    }

    [Fact]
    public void WithoutTheCanisterTheTankAsksForIt()
    {
        var (fire, tank, can) = Build();

        // The fire still burns here too, yet the prompt asks for the canister, so the missing item
        // is reported ahead of the fire.
        tank.HandlerAction();

        Assert.False(can.IsFullyDone);
        Assert.Equal(fire.Rig.Text(DataStatic.NEED_ITEM_LANG) + " " + fire.Rig.Text(TextKeys.FuelCanisterName), fire.Rig.PromptText);
    }
}
