/*
 * Covers the drink button: its stock and counter, the running speed a drink gives for a set time,
 * and the ways that effect ends. StartPlayerDrink takes one from the stock and keeps a coroutine
 * in _drinkCoroutine, which is null again once the effect is over. The tests read the outcome from
 * the controller's GetSpeed, because injuries and crouching act on the same speed.
 */
using Derelict.Content.Audio;
using Derelict.Game.Player;
using Derelict.Tests.Game.Interaction;

namespace Derelict.Tests.Game.Player;

public class DrinkButtonTests
{
    /// <summary>
    /// Adds the difference to whatever stock the rig starts with, which may be negative, so the
    /// count lands exactly on the number asked for.
    /// </summary>
    private static PlayerRig RigWithDrinks(int drinks)
    {
        var rig = new PlayerRig();
        rig.Hud.DrinkButton.AddDrink(drinks - rig.Hud.DrinkButton._count);
        return rig;
    }

    private static string Counter(PlayerRig rig) => rig.Hud.DrinkButton._drinkCountTxt!.Content;

    [Fact]
    public void WithoutDrinksTheButtonCannotBePressedAndShowsNought()
    {
        var rig = RigWithDrinks(0);

        Assert.False(rig.Hud.Drink.Interactable);
        Assert.Equal("0", Counter(rig));
        // Called without an amount it adds one, which is enough to make the button pressable
        // again.
        rig.Hud.DrinkButton.AddDrink();
        Assert.True(rig.Hud.Drink.Interactable);
        Assert.Equal("1", Counter(rig));
    }

    [Fact]
    public void ADrinkHoldsRunningSpeedForItsTimeThenTheInjuredWalkingSpeed()
    {
        var rig = RigWithDrinks(2);
        // An injury of 0.5 is set first, so the end of the drink can be told apart from a return
        // to full walking speed.
        rig.Fps.SetDeceleration(0.5f);

        rig.Host.Tap(rig.Hud.Drink.SceneObject);
        Assert.Equal("1", Counter(rig));
        Assert.Contains(rig.Host.PlayedSounds, s => s.ClipName == Sounds.Drink);
        rig.Host.Step();
        Assert.Equal(rig.Fps.RunSpeed, rig.Fps.GetSpeed());
        // A tap during the effect must not use up a drink, so the counter stays at 1.
        rig.Host.Tap(rig.Hud.Drink.SceneObject);
        Assert.Equal("1", Counter(rig));

        // The extra 0.2 seconds carry the run safely past the end of the effect.
        rig.Host.RunFor(rig.Hud.DrinkButton._timeOfAction + 0.2f);

        Assert.Equal(rig.Fps.WalkSpeed - 0.5f, rig.Fps.GetSpeed(), 4);
        Assert.Null(rig.Hud.DrinkButton._drinkCoroutine);
    }

    [Fact]
    public void CrouchingKeepsTheCrouchingSpeedUntilThePlayerStandsUp()
    {
        var rig = RigWithDrinks(2);
        rig.Fps.Crounch();
        // Drinking while crouched raises the speed at once but leaves the posture alone.
        rig.Hud.DrinkButton.StartPlayerDrink();
        Assert.Equal(rig.Fps.RunSpeed, rig.Fps.GetSpeed());
        Assert.True(rig.Fps.CrounchState(), "a drink taken crouched runs in the crouched posture");

        rig.Fps.UnCrounch();
        rig.Host.Step();
        // Crouching again during the effect does lower the speed, and standing up brings running
        // speed back because the drink is still working.
        rig.Fps.Crounch();
        rig.Host.Step(5);
        Assert.Equal(rig.Fps.CrouchingSpeed, rig.Fps.GetSpeed());
        rig.Fps.UnCrounch();
        rig.Host.Step(2);

        Assert.Equal(rig.Fps.RunSpeed, rig.Fps.GetSpeed());
    }

    [Fact]
    public void DyingEndsTheEffectAtOnce()
    {
        var rig = RigWithDrinks(1);
        rig.Hud.DrinkButton.StartPlayerDrink();
        rig.Host.Step();

        rig.Hub.KillPlayer();

        Assert.Null(rig.Hud.DrinkButton._drinkCoroutine);
        // The death costs a heart's worth of deceleration, so the speed falls to injured walking
        // and not to plain walking.
        var injuredWalk = rig.Fps.WalkSpeed - rig.Heart._deceleration;
        Assert.Equal(injuredWalk, rig.Fps.GetSpeed(), 4);
        // Further frames show that nothing left of the effect lifts the speed again.
        rig.Host.Step(3);
        Assert.Equal(injuredWalk, rig.Fps.GetSpeed(), 4);
    }

    [Fact]
    public void BlockingThePlayerDuringADrinkDoesNotStopItFromEndingOnTime()
    {
        var rig = RigWithDrinks(2);
        rig.Hud.DrinkButton.StartPlayerDrink();
        rig.Host.Step();

        rig.Hub.BlockerPlayer();
        rig.Host.Step(2);
        rig.Hub.UnBlockerPlayer();
        rig.Host.RunFor(rig.Hud.DrinkButton._timeOfAction + 0.2f);

        Assert.Equal(rig.Fps.WalkSpeed, rig.Fps.GetSpeed(), 4);
        Assert.Null(rig.Hud.DrinkButton._drinkCoroutine);
        // A new drink is accepted only when no effect is running, so the counter falling from 1 to
        // 0 confirms that the first one really ended.
        rig.Hud.DrinkButton.StartPlayerDrink();
        Assert.Equal("0", Counter(rig));
    }

    [Fact]
    public void ASecondDrinkIsRefusedWhileOneRunsEvenWhenCrouchingHasLoweredTheSpeed()
    {
        var rig = RigWithDrinks(2);
        rig.Hud.DrinkButton.StartPlayerDrink();
        rig.Host.Step();
        // Crouching brings the speed below running, so the refusal cannot depend on the current
        // speed alone.
        rig.Fps.Crounch();
        rig.Host.Step();

        rig.Hud.DrinkButton.StartPlayerDrink();

        Assert.Equal("1", Counter(rig));
    }

    [Fact]
    public void ADrinkLyingAboutAddsOneToTheStock()
    {
        var rig = RigWithDrinks(0);
        var drink = Props.Fixture(new DrinkItem { _drinkButton = rig.Hud.DrinkButton, _isRemovedAfterUse = true }, rig.Hud.Prompt, "drink_taken");
        rig.PlaceAhead(drink.SceneObject, 1f);

        rig.TapHand();
        rig.Host.Step();

        Assert.Equal("1", Counter(rig));
        Assert.True(drink.SceneObject.IsDestroyed);
        Assert.Equal(rig.Text("drink_taken"), rig.PromptText);
    }
}
