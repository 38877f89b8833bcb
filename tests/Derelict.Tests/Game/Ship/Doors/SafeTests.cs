/*
 * Checks a safe opened by a code: the keypad panel, its display and sounds, the hold on the player
 * while the panel is up, and the door behind it. SafeRig builds the player, the keypad layer, the
 * note and the safe, and offers helpers that press the panel's buttons by name. A tap on the
 * closed safe shows the panel, digits fill the display, and Check starts a timed evaluation that
 * ends in clearing the entry or opening the door. Tests therefore run the host past
 * KeypadPanelTemplate.WrongDelay before they read the outcome.
 */
using Derelict.Content.Audio;
using Derelict.Content.Prefabs.Doors;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Game.Player;

namespace Derelict.Tests.Game.Ship.Doors;

public class SafeTests
{
    /// <summary>The player with a safe and the paper that carries its code.</summary>
    private sealed class SafeRig
    {
        /// <summary>
        /// The layer and the note are made first because the safe's setting takes both. The closing
        /// step gives the assembled scene a frame before a test reads the door's code or the note's
        /// text.
        /// </summary>
        public SafeRig()
        {
            Rig = new PlayerRig();
            Layer = Rig.Host.Add(SafePrefab.KeypadLayer());
            Note = Props.Fixture(new NotePaper { _notePrefab = NotePanelTemplate.Template, _parentForNote = Rig.Hud.SettingsLayer, _fps = Rig.Fps }, Rig.Hud.Prompt);
            Note.Transform.Position = new System.Numerics.Vector3(4f, 1f, 4f);
            Rig.Host.Add(Note.SceneObject);
            var parts = SafePrefab.Build(new SafeSetting { Prompt = Rig.Hud.Prompt, Player = Rig.Hub, PanelLayer = Layer, Note = Note });
            parts.Root.Transform.Position = new System.Numerics.Vector3(0f, 0f, -2f);
            Rig.Host.Add(parts.Root);
            Door = parts.Door;
            Rig.Host.Step();
        }

        public PlayerRig Rig { get; }
        public SceneObject Layer { get; }
        public NotePaper Note { get; }
        public SafeDoor Door { get; }
        /// <summary>
        /// Looked up afresh on each read: null before the first opening, and a different object
        /// once an accepted code has destroyed the earlier panel.
        /// </summary>
        public SafeLocker? Panel => Layer.GetComponentInChildren<SafeLocker>();
        public string Display => Panel!._safeCodeDisplay.GetComponent<Text>()!.Content;
        public bool Blocked => Rig.Blocker._isBlockedPlayerAndUI;

        /// <summary>
        /// Acts on the door directly, with no need for the player to stand or aim at it. The type
        /// assertion also fails on null, so the caller gets a panel that exists.
        /// </summary>
        public SafeLocker OpenPanel()
        {
            Door.HandlerAction();
            Rig.Host.Step();
            return Assert.IsType<SafeLocker>(Panel);
        }

        public void Press(string key)
        {
            // Single throws when no button or more than one has the name, so a press cannot
            // silently miss. Call it only after the panel has been opened.
            var button = Layer.GetComponentsInChildren<Button>().Single(b => b.Name == key);
            Rig.Host.Tap(button.SceneObject);
        }

        /// <summary>
        /// Presses the digits from left to right: 124 becomes Key 1, Key 2, Key 4. An int cannot
        /// carry a leading zero, so entries such as 05 are pressed one by one instead.
        /// </summary>
        public void Type(int code)
        {
            foreach (var digit in code.ToString()) Press($"Key {digit}");
        }

        public int Played(string clip) => Rig.Host.PlayedSounds.Count(s => s.ClipName == clip);
    }

    [Fact]
    public void TheCodeIsThreeDigitsFrom100To998AndIsTheOneOnTheNote()
    {
        var safe = new SafeRig();
        Assert.Equal(safe.Door._code.ToString(), safe.Note._txt);
        Assert.InRange(safe.Door._code, SafeDoor.LowestCode, SafeDoor.HighestCode);

        var drawn = new HashSet<int>();
        // With 899 possible codes and an even draw, the chance that 20000 draws miss a given one
        // is about 2 in 10 billion, so checking the exact lowest and highest value is dependable.
        for (var draw = 0; draw < 20000; draw++)
        {
            // Setting the code back to zero makes GetCode draw again; the spread of results
            // checked below depends on it.
            safe.Door._code = 0;
            drawn.Add(safe.Door.GetCode());
        }
        Assert.Equal(SafeDoor.LowestCode, drawn.Min());
        Assert.Equal(SafeDoor.HighestCode, drawn.Max());
        Assert.DoesNotContain(999, drawn);
    }

    [Fact]
    public void ATapOnTheClosedSafeShowsTheKeypadAndHoldsThePlayerAndCloseFreesThemKeepingTheEntry()
    {
        var safe = new SafeRig();
        var panel = safe.OpenPanel();
        Assert.True(safe.Blocked);
        Assert.Equal(SafeCodeDisplay.Empty, safe.Display);

        safe.Press("Key 4");
        safe.Press("Key 2");
        Assert.Equal("42", safe.Display);
        Assert.Equal(2, safe.Played(Sounds.KeypadClick));
        safe.Press("Close");
        Assert.False(safe.Blocked);
        Assert.False(panel.SceneObject.ActiveSelf);

        // The second tap must bring back the same panel object with its entry, so the 7 pressed
        // next extends 42 to 427.
        safe.Door.HandlerAction();
        Assert.Same(panel, safe.Panel);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(safe.Blocked);
        Assert.False(safe.Door.IsOpen);
        Assert.Equal("42", safe.Display);
        safe.Press("Key 7");
        Assert.Equal("427", safe.Display);
    }

    /// <summary>
    /// Clicks count digits and erases together: 42 with one erase gives 2 + 1 = 3. The row with
    /// nothing typed shows that erasing an empty entry still clicks.
    /// </summary>
    [Theory]
    [InlineData("42", 1, "4", 3)]
    [InlineData("4", 1, SafeCodeDisplay.Empty, 2)]
    [InlineData("", 1, SafeCodeDisplay.Empty, 1)]
    [InlineData("123", 2, "1", 5)]
    public void TheEraseKeyTakesBackTheLastDigitWithAClick(string typed, int erases, string shown, int clicks)
    {
        var safe = new SafeRig();
        var panel = safe.OpenPanel();
        foreach (var digit in typed) safe.Press($"Key {digit}");

        for (var i = 0; i < erases; i++) safe.Press("Erase");

        Assert.Equal(shown, safe.Display);
        Assert.Equal(clicks, safe.Played(Sounds.KeypadClick));
        Assert.True(panel.SceneObject.ActiveSelf);
        safe.Press("Key 9");
        // After an erase the next digit is appended, 4 becoming 49, but on an empty entry it
        // replaces the placeholder and shows 9 alone.
        Assert.Equal(shown == SafeCodeDisplay.Empty ? "9" : shown + "9", safe.Display);
    }

    [Fact]
    public void TheEraseKeyIsIgnoredWhileAnEvaluatedCodeIsShown()
    {
        var safe = new SafeRig();
        safe.OpenPanel();
        // Picks a code that is sure to be wrong: 111, or 222 in the rare case that the safe drew
        // 111.
        safe.Type(safe.Door._code == 111 ? 222 : 111);
        safe.Press("Check");
        // Taken after Check, so a later difference could come only from the key under test.
        var clicks = safe.Played(Sounds.KeypadClick);

        safe.Press("Erase");

        Assert.Equal(clicks, safe.Played(Sounds.KeypadClick));
        Assert.Equal(SafeCodeDisplay.Wrong, safe.Display);
    }

    /// <summary>
    /// The first row is too short and starts with a zero. In the second the fourth digit is dropped
    /// from the display yet still clicks, giving four clicks for 123.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0", "5" }, "05")]
    [InlineData(new[] { "1", "2", "3", "4" }, "123")]
    public void AWrongCodeShowsCrossesInTheWrongColourThenClearsAndTheKeypadStaysOpen(string[] digits, string shown)
    {
        var safe = new SafeRig();
        var panel = safe.OpenPanel();
        // The open panel has a code field of its own, so door and panel are both set. Without a
        // fixed code the safe could have drawn 123 and accepted the second row.
        safe.Door._code = 124;
        panel._code = 124;
        var label = panel._safeCodeDisplay.GetComponent<Text>()!;
        // Read before the check, while the label still has its ordinary colour, to prove later
        // that it comes back.
        var normal = label.Color;
        foreach (var digit in digits) safe.Press($"Key {digit}");
        Assert.Equal(shown, safe.Display);
        Assert.Equal(digits.Length, safe.Played(Sounds.KeypadClick));

        safe.Press("Check");

        Assert.Equal(SafeCodeDisplay.Wrong, safe.Display);
        Assert.Equal(panel._safeCodeDisplay._wrongColor, label.Color);
        Assert.Equal(1, safe.Played(Sounds.BeepError));
        // The extra 0.05 seconds carries the run safely past the frame in which the delay ends.
        safe.Rig.Host.RunFor(KeypadPanelTemplate.WrongDelay + 0.05f);
        Assert.Equal(SafeCodeDisplay.Empty, safe.Display);
        Assert.Equal(normal, label.Color);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.False(safe.Door.IsOpen);
        safe.Press("Key 7");
        Assert.Equal("7", safe.Display);
    }

    [Fact]
    public void KeysWhileAnEvaluatedCodeIsShownAreIgnoredEntirely()
    {
        var safe = new SafeRig();
        safe.OpenPanel();
        safe.Type(safe.Door._code == 111 ? 222 : 111);
        safe.Press("Check");
        var clicks = safe.Played(Sounds.KeypadClick);

        safe.Press("Key 9");
        safe.Press("Check");

        Assert.Equal(clicks, safe.Played(Sounds.KeypadClick));
        Assert.Equal(1, safe.Played(Sounds.BeepError));
        Assert.Equal(SafeCodeDisplay.Wrong, safe.Display);
    }

    [Fact]
    public void TheRightCodeOpensTheSafeRemovesThePanelAndAfterClosingTheNextTapMakesANewOne()
    {
        var safe = new SafeRig();
        var first = safe.OpenPanel();
        safe.Type(safe.Door._code);
        safe.Press("Check");
        Assert.Equal(1, safe.Played(Sounds.BeepOk));
        Assert.False(safe.Door.IsOpen, "the code stays on the display first");

        // The same delay applies to a right code; after it the panel is destroyed and the player
        // freed, while the door still needs time to swing.
        safe.Rig.Host.RunFor(KeypadPanelTemplate.WrongDelay + 0.05f);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(safe.Blocked);
        Assert.True(safe.Rig.Host.RunUntil(() => safe.Door.IsOpen, 3f), "the safe swung open");

        // A tap on the open safe closes it and shows no keypad. Waiting for it to be shut and
        // still matters, since OpenPanel needs a closed door that takes taps.
        safe.Door.HandlerAction();
        Assert.True(safe.Rig.Host.RunUntil(() => !safe.Door.IsOpen && !safe.Door.IsBlockedItem, 3f), "the safe closed like a door");
        var second = safe.OpenPanel();

        Assert.NotSame(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.True(safe.Blocked);
        Assert.Equal(SafeCodeDisplay.Empty, safe.Display);
        safe.Type(safe.Door._code);
        safe.Press("Check");
        safe.Rig.Host.RunFor(KeypadPanelTemplate.WrongDelay + 0.05f);
        Assert.True(safe.Rig.Host.RunUntil(() => safe.Door.IsOpen, 3f), "the same code opens it again");
        Assert.Empty(safe.Rig.Host.Errors);
    }

    [Fact]
    public void ADeathWhileTheKeypadIsOpenClosesItAndLeavesThePlayerToTheDeath()
    {
        var safe = new SafeRig();
        var panel = safe.OpenPanel();
        // Stays null if the death event is never raised, and Assert.True fails on null too. The
        // state is sampled inside the event because the restart frees the player before
        // DieAndRestart returns.
        bool? heldWhenDied = null;
        safe.Rig.Hub.PlayerDiedAction += () => heldWhenDied = safe.Blocked && !panel.SceneObject.ActiveSelf;

        safe.Rig.DieAndRestart();

        Assert.True(heldWhenDied, "the panel closed and the dead player stayed held");
        Assert.False(safe.Blocked, "the new life frees the player");
        // Holds the player by other means and closes the already closed panel again: that second
        // Close must not release a hold it does not own. The hold is then undone so that the next
        // opening starts from a free player.
        safe.Rig.Hub.BlockerPlayer();
        panel.Close();
        Assert.True(safe.Blocked, "the closed panel no longer frees the player");
        safe.Rig.Hub.UnBlockerPlayer();

        safe.OpenPanel();
        Assert.True(safe.Blocked);
        safe.Press("Close");
        Assert.False(safe.Blocked);
        Assert.Empty(safe.Rig.Host.Errors);
    }

    [Fact]
    public void ClosingDuringTheEvaluationLeavesAWorkingKeypad()
    {
        var safe = new SafeRig();
        safe.OpenPanel();
        safe.Type(safe.Door._code == 111 ? 222 : 111);
        safe.Press("Check");
        safe.Press("Close");

        // The panel was closed while the crosses were showing. Reopened, it must take a digit at
        // once and show 3 alone, with nothing left of the wrong entry.
        safe.Door.HandlerAction();
        safe.Press("Key 3");

        Assert.Equal("3", safe.Display);
    }

    [Fact]
    public void ClosingWhileTheRightCodeIsShownKeepsItForAnotherCheck()
    {
        var safe = new SafeRig();
        safe.OpenPanel();
        safe.Type(safe.Door._code);
        safe.Press("Check");
        safe.Press("Close");
        // Lets the whole delay pass with the panel closed, to show that the interrupted acceptance
        // does not open the safe later.
        safe.Rig.Host.RunFor(KeypadPanelTemplate.WrongDelay + 0.05f);
        Assert.False(safe.Door.IsOpen);

        safe.Door.HandlerAction();
        Assert.Equal(safe.Door._code.ToString(), safe.Display);
        // Nothing is typed again; the kept entry alone must be enough for this second check.
        safe.Press("Check");
        safe.Rig.Host.RunFor(KeypadPanelTemplate.WrongDelay + 0.05f);

        Assert.True(safe.Rig.Host.RunUntil(() => safe.Door.IsOpen, 3f), "the safe swung open");
        Assert.False(safe.Blocked);
    }
}
