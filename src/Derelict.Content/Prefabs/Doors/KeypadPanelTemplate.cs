/*
 * Builds the keypad panel as a full-screen dimmed root with a centred panel of keys. The Template
 * wraps Build, and SafePrefab hands it to the safe's door together with the layer to show it
 * under. Build makes the code display first, then the SafeLocker that writes to it, and last the
 * keys, whose clicks call the locker. Each key also carries a KeyBinding to a game action.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.Ship.Doors;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Prefabs.Doors;

/// <summary>
/// The safe's keypad on the screen: a title, the code display beside the erase key, digit keys 1–9 over close, 0 and check.
/// The keys answer to the number keys, Enter and Backspace; Esc closes it as the topmost back button.
/// </summary>
public static class KeypadPanelTemplate
{
    public const float WrongDelay = 1f;
    private const float Key = 124f;
    private const float KeyHeight = 76f;
    private const float Gap = 14f;
    private const float ScreenTop = 68f;
    private const float ScreenHeight = 84f;
    /// <summary>
    /// Width is 3 * 124 + 4 * 14 + 16 = 444. The keys span 400 of it, which leaves 22 on either
    /// side.
    /// </summary>
    private static readonly Vector2 PanelSize = new(3 * Key + 4 * Gap + 16f, 540f);

    public static readonly Template Template = new("Keypad Panel", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Keypad Panel");
        root.AddComponent(UIRect.Stretch());
        root.AddComponent(new Image { Color = Palette.Backdrop.WithAlpha(0.6f) });
        root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.KeypadClick) });
        var panel = UiBuilder.Panel(root, "Panel", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, PanelSize), Palette.Panel, 14f).SceneObject;
        LocalizedUi.Label(panel, "Title", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(PanelSize.X - 24f, 44f), new Vector2(0.5f, 0f)), TextKeys.KeypadTitle, 24f);
        var screen = UiBuilder.Panel(panel, "Screen", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(-(Key + Gap) / 2, ScreenTop), new Vector2(2 * Key + Gap, ScreenHeight), new Vector2(0.5f, 0f)), Palette.HazardDark, 8f);
        // The display has to exist before the locker below, which takes it as a field.
        var display = UiBuilder.Label(screen.SceneObject, "Code", UIRect.Stretch(6f), SafeCodeDisplay.Empty, 56f, TextAnchor.MiddleCenter, Palette.Screen)
            .SceneObject.AddComponent(new SafeCodeDisplay { _wrongColor = Palette.Danger });
        var locker = root.AddComponent(new SafeLocker
        {
            _safeCodeDisplay = display, _audioClipWrong = SoundLibrary.Get(Sounds.BeepError), _audioClipSuccess = SoundLibrary.Get(Sounds.BeepOk), _timeWrongDelay = WrongDelay,
        });
        // Digits fill the grid row by row from the top left: 6 gives column 5 % 3 = 2 and row 5 /
        // 3 = 1.
        for (var digit = 1; digit <= 9; digit++) DigitKey(panel, locker, digit, (digit - 1) % 3, (digit - 1) / 3);
        // Zero does not fit the formula above, (0 - 1) % 3 being -1, so its place is given
        // outright: bottom row, middle column.
        DigitKey(panel, locker, 0, 1, 3);
        var close = WordKey(panel, "Close", TextKeys.Close, KeyRect(0, 3), Palette.Button, GameAction.Back);
        close.Click += locker.Close;
        var check = WordKey(panel, "Check", TextKeys.KeypadCheck, KeyRect(2, 3), Palette.HullAccent, GameAction.KeypadCheck);
        check.Click += locker.CheckCode;
        var erase = WordKey(panel, "Erase", TextKeys.KeypadErase, EraseRect, Palette.Button, GameAction.KeypadErase);
        erase.Click += locker.EraseDigit;
        return root;
    }

    /// <summary>
    /// Column 1 is the panel's middle and rows count downwards. Row 3 starts at 172 + 3 * 90 = 442
    /// and ends at 518, inside the panel's height of 540; a fifth row would need a taller panel.
    /// </summary>
    private static UIRect KeyRect(int column, int row) =>
        UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2((column - 1) * (Key + Gap), 172f + row * (KeyHeight + Gap)), new Vector2(Key, KeyHeight), new Vector2(0.5f, 0f));

    /// <summary>The erase key stands in the display's row, over the right-hand column of keys.</summary>
    private static UIRect EraseRect =>
        UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(Key + Gap, ScreenTop), new Vector2(Key, ScreenHeight), new Vector2(0.5f, 0f));

    private static void DigitKey(SceneObject panel, SafeLocker locker, int digit, int column, int row)
    {
        var key = UiBuilder.Button(panel, $"Key {digit}", KeyRect(column, row), digit.ToString(), 40f);
        // Relies on the keypad actions being numbered consecutively from Keypad0, so that adding 7
        // gives the action for 7.
        key.SceneObject.AddComponent(new KeyBinding(GameAction.Keypad0 + digit));
        var number = digit.ToString();
        key.Click += () => locker.InputCode(number);
    }

    /// <summary>
    /// Makes a key labelled by a text key and returns it, leaving the caller to attach the click.
    /// </summary>
    private static Button WordKey(SceneObject panel, string name, string textKey, UIRect rect, Color color, GameAction action)
    {
        var key = LocalizedUi.Button(panel, name, rect, textKey, 22f);
        // The button's normal colour and its image's current colour are separate values, so both
        // are set.
        key.NormalColor = color;
        key.SceneObject.GetComponent<Image>()!.Color = color;
        key.SceneObject.AddComponent(new KeyBinding(action));
        return key;
    }
}
