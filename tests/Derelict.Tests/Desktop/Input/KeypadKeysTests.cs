/*
 * Checks that the safe's keypad can be worked from the keyboard: digits, check, erase and back. A
 * test builds the fixture, presses actions, then reads the safe's display, its state and two
 * counters. A press travels as scripted device frames through the touch mapper, which turns them
 * into touches on the on-screen buttons, so the tests exercise the widgets themselves. The last
 * test covers the step before that, the table from physical keys to actions, which scripted frames
 * bypass.
 */
using System.Numerics;
using Derelict.Content.Prefabs.Doors;
using Derelict.Content.UI;
using Derelict.Desktop.Input;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Raylib_cs;

namespace Derelict.Tests.Desktop.Input;

public class KeypadKeysTests
{
    /// <summary>The safe's keypad over a settings button, both answering keys through the touch mapper.</summary>
    private sealed class Fixture
    {
        private readonly Queue<DeviceFrame> _frames = new();

        public Fixture()
        {
            // Sorted one below the keypad, so the settings button lies under it and a key press
            // that slipped past the open panel would show up in SettingsClicks.
            var settingsCanvas = UiBuilder.Canvas("Settings Button", SafePrefab.KeypadSortOrder - 1);
            var settings = UiBuilder.Button(settingsCanvas, "Settings", UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-22f, 18f), new Vector2(64f, 64f)), "");
            settings.SceneObject.AddComponent(new KeyBinding(GameAction.Settings));
            settings.Click += () => SettingsClicks++;
            Host.Add(settingsCanvas);
            var layer = Host.Add(SafePrefab.KeypadLayer());
            Locker = Host.Engine.Spawn(KeypadPanelTemplate.Template, layer.Transform).GetComponent<SafeLocker>()!;
            Locker._code = 507;
            Locker.ClosePanel += () => Closed++;
            // An empty queue yields a blank frame, so no key stays held once the scripted frames
            // have run out.
            Host.Loop.InputSource = new TouchMapper(Host.Engine, () => _frames.TryDequeue(out var next) ? next : new DeviceFrame());
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();
        public SafeLocker Locker { get; }
        public int SettingsClicks { get; private set; }
        public int Closed { get; private set; }
        public string Display => Locker._safeCodeDisplay.GetComponent<Text>()!.Content;

        /// <summary>Holds the key of an action for a frame, then lets it go.</summary>
        public void Press(GameAction action)
        {
            // The button acts on release, so a press needs one frame with the key held and one
            // without; the two steps below use up exactly these two frames.
            _frames.Enqueue(new DeviceFrame { HeldActions = new HashSet<GameAction> { action } });
            _frames.Enqueue(new DeviceFrame());
            Host.Step(2);
        }
    }

    [Fact]
    public void TheKeypadAnswersToDigitKeysAndEnter()
    {
        var f = new Fixture();

        f.Press(GameAction.Keypad5);
        f.Press(GameAction.Keypad0);
        f.Press(GameAction.Keypad7);
        Assert.Equal("507", f.Display);

        f.Press(GameAction.KeypadCheck);
        Assert.True(f.Locker._isBlocked, "Enter checked the code");
    }

    [Fact]
    public void EscClosesTheKeypadKeepingItsEntryAndNothingElse()
    {
        var f = new Fixture();
        f.Press(GameAction.Keypad5);
        f.Press(GameAction.Keypad0);

        f.Press(GameAction.Back);

        Assert.Equal(1, f.Closed);
        Assert.False(f.Locker.SceneObject.ActiveSelf);
        Assert.Equal("50", f.Display);
        Assert.Equal(0, f.SettingsClicks);
        // The settings key does reach its button once the panel has gone, which proves that the
        // zero above came from Back being kept away and not from a dead binding.
        f.Press(GameAction.Settings);
        Assert.Equal(1, f.SettingsClicks);
    }

    [Fact]
    public void BackspaceErasesTheLastDigitAndLeavesTheKeypadOpen()
    {
        var f = new Fixture();
        f.Press(GameAction.Keypad5);
        f.Press(GameAction.Keypad0);
        f.Press(GameAction.Keypad7);

        f.Press(GameAction.KeypadErase);
        Assert.Equal("50", f.Display);
        // From "50" these two presses empty the entry; the one after them erases from an already
        // empty display, which must stay as it is.
        f.Press(GameAction.KeypadErase);
        f.Press(GameAction.KeypadErase);
        Assert.Equal(SafeCodeDisplay.Empty, f.Display);
        f.Press(GameAction.KeypadErase);
        Assert.Equal(SafeCodeDisplay.Empty, f.Display);
        f.Press(GameAction.Keypad3);

        Assert.Equal("3", f.Display);
        Assert.Equal(0, f.Closed);
        Assert.True(f.Locker.SceneObject.ActiveSelf);
        Assert.Equal(0, f.SettingsClicks);
    }

    /// <summary>
    /// Takes the lowest, middle and highest digit from both the top row and the number pad.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Zero, GameAction.Keypad0)]
    [InlineData(KeyboardKey.Five, GameAction.Keypad5)]
    [InlineData(KeyboardKey.Nine, GameAction.Keypad9)]
    [InlineData(KeyboardKey.Kp0, GameAction.Keypad0)]
    [InlineData(KeyboardKey.Kp5, GameAction.Keypad5)]
    [InlineData(KeyboardKey.Kp9, GameAction.Keypad9)]
    [InlineData(KeyboardKey.Enter, GameAction.KeypadCheck)]
    [InlineData(KeyboardKey.KpEnter, GameAction.KeypadCheck)]
    [InlineData(KeyboardKey.Backspace, GameAction.KeypadErase)]
    public void TheKeyTableMapsTheKeypadKeys(KeyboardKey key, GameAction action) =>
        Assert.Contains((key, action), RaylibDevices.ActionKeys);
}
