/*
 * Plays the training deck through a driver that walks, looks and taps, on a session that knows the
 * fixtures and where to stand for them. WalkUpTo brings a fixture into view and PromptSays waits
 * for a localized line. xUnit builds the class anew for each test, so no test sees another's deck.
 * The first test follows the tasks in order to the heavy crate, and the second leaves the tripwire
 * armed and dies on the way there.
 */
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;
using Derelict.Game.Player;
using Derelict.Platform.UI;
using Derelict.Tests.Game;
using Derelict.Tests.Support.Playthrough;
using Xunit.Sdk;

namespace Derelict.Tests.Content.Scenes.Ship;

/// <summary>The training deck played through from waking up, with nothing but the joystick, look drags and the HUD's buttons.</summary>
public sealed class TrainingDeckPlaythroughTests
{
    private readonly TrainingDeckSession _deck = new();


    private PlayerDriver You => _deck.Driver;

    /// <summary>
    /// Allows two seconds for the line to appear, and compares it with the localized text of the
    /// key.
    /// </summary>
    private void PromptSays(string key) =>
        You.WaitUntil(() => You.ReadPrompt() == _deck.Text(key), 2f, $"the prompt to say '{_deck.Text(key)}'");

    private void WalkUpTo(string fixture)
    {
        You.WalkTo(_deck.StandSpot(fixture));
        You.LookAt(_deck.Fixture(fixture));
    }

    [Fact]
    public void ATraineeReadsTheNoteFixesThePipeOpensTheValveAndDisarmsTheTripwireBeforePushingTheHeavyCrate()
    {
        _deck.WakeUp();
        PromptSays(TextKeys.WakeHint);

        WalkUpTo("Note");
        You.Tap();
        var note = _deck.Host.Engine.FindComponent<Note>();
        Assert.NotNull(note);
        You.TapWidget(note.SceneObject.Transform.Find("Close")!.SceneObject);
        Assert.Null(_deck.Host.Engine.FindComponent<Note>());

        var part = _deck.Fixture<PicableItem>("Pipe Part");
        You.WalkTo(_deck.StandSpot("Pipe Part"));
        You.PickUp(part);
        WalkUpTo("Pipe Coupling");
        You.Tap();
        Assert.True(_deck.Fixture<TakerItem>("Pipe Coupling").IsInserted(), "the part sits in the coupling");
        // The part must have left the hand as well as arrived in the coupling.
        Assert.Null(You.Held);
        PromptSays(TextKeys.PipeFitted);

        WalkUpTo("Valve");
        You.Tap();
        You.WaitUntil(() => _deck.Fixture<RotateHandlerItem>("Valve").IsOpen(), 3f, "the valve to open");
        Assert.Equal("VALVE OPEN", _deck.Fixture("Valve Monitor").GetComponentInChildren<Text>()!.Content);

        WalkUpTo("Tripwire Control");
        You.Tap();
        PromptSays(TextKeys.TripwireDisarmed);

        var crate = _deck.Fixture<Stairs>("Heavy Crate");
        // Vector3 is a value type, so this keeps the starting position while the crate moves.
        var before = crate.Transform.Position;
        WalkUpTo("Heavy Crate");
        // A heavy crate gives a little at each push, until it is out of reach.
        var pushes = 0;
        // Pushes at least once and stops at ten, so a crate that never leaves reach ends the loop
        // and then fails the range of 2 to 9.
        do
        {
            You.Tap();
            You.WaitUntil(() => !crate.IsBlockedItem, 2f, "the heavy crate to stop after a push");
            // The crate has moved, so the view is turned to it again before the hand button is
            // read.
            You.LookAt(crate.SceneObject);
            pushes++;
        }
        while (You.HandButtonShown && pushes < 10);
        Assert.InRange(pushes, 2, 9);
        Assert.True(crate.Transform.Position.Z > before.Z + 0.6f, $"the crate slid deeper into the hold, to {crate.Transform.Position}");

        Assert.False(_deck.Hub.GetStatePlayer()!._playerDied, "the trainee walked through the hold's doorway alive");
        Assert.Equal(3, _deck.Hearts);
        Assert.Empty(_deck.Host.Errors);
    }

    [Fact]
    public void ATraineeWhoWalksIntoTheHoldPastTheArmedWireDiesAtTheDoorWakesInTheQuartersAndHealsAtTheKit()
    {
        _deck.WakeUp();

        // The walk crosses the armed wire, and the driver reports the death as a FailException.
        // The message is checked next, to tell a death from another failed walk.
        var death = Assert.Throws<FailException>(() => You.WalkTo(_deck.StandSpot("Heavy Crate")));

        Assert.StartsWith("the player died at", death.Message);
        Assert.Equal(2, _deck.Hearts);
        You.CloseAdvert();
        _deck.WakeUp();
        // Taking off the deck's origin gives deck coordinates, which the layout's bounds use.
        var home = You.Feet - SpaceShipScene.TrainingDeckOrigin;
        Assert.True(home.X > TrainingDeckLayout.QuartersMin.X && home.X < TrainingDeckLayout.QuartersMax.X, $"woke in the quarters, at {home}");
        WalkUpTo("First-Aid Kit");
        You.Tap();
        Assert.Equal(3, _deck.Hearts);
        PromptSays(TextKeys.KitUsed);
        Assert.Empty(_deck.Host.Errors);
    }
}
