/*
 * Builds the showcase's whole screen on one canvas and hands back the widgets that other code
 * drives. Build calls a helper for each group, and each helper places its widgets by an anchor
 * (0,0 at the top left, 1,1 at the bottom right) and an offset from it, so offsets from the right
 * or bottom edge are negative. No input handlers are attached here; ShowcaseControls subscribes to
 * the returned parts. The gauge and the eyelids carry their own animators, whose tracks find their
 * targets by object name.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The showcase's screen: two languages of ship messages, a slider, a toggle group, the joystick and the action buttons.</summary>
internal static class ShowcaseHud
{
    public const string RussianMessage = "Реактор отключён. Восстановите питание, чтобы открыть шлюз — осталось 3 ячейки.";
    public const string GermanMessage = "Sauerstoffvorrat niedrig. Begeben Sie sich zur nächsten Luftschleuse und schließen Sie die Tür.";

    public static ShowcaseHudParts Build()
    {
        var canvas = UiBuilder.Canvas("HUD");
        Hearts(canvas);
        var oxygen = OxygenGauge(canvas);
        MessagePanel(canvas, "Russian", new Vector2(0f, 0f), new Vector2(24f, 170f), "БОРТОВОЙ ЖУРНАЛ", RussianMessage);
        MessagePanel(canvas, "German", new Vector2(1f, 0f), new Vector2(-24f, 170f), "BORDPROTOKOLL", GermanMessage);
        var controls = UiBuilder.Panel(canvas, "Controls", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(560f, 170f)), Palette.Panel, 14f).SceneObject;
        // Starts empty; ShowcaseControls writes the text when it applies the slider's first value.
        var brightnessLabel = UiBuilder.Label(controls, "Brightness Label", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(20f, 10f), new Vector2(520f, 34f)),
            "", 24f, TextAnchor.MiddleLeft);
        // The starting 1.3 equals the intensity the ceiling lamps are built with, so the first
        // update does not make them jump.
        var brightness = UiBuilder.Slider(controls, "Brightness", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(20f, 46f), new Vector2(520f, 34f)), 0f, 2f, 1.3f, wholeNumbers: false);
        var group = UiBuilder.Group(controls, "Alarm Choice", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(10f, 96f), new Vector2(540f, 60f))).AddComponent(new ToggleGroup());
        // The order matters, since ShowcaseControls reads the index as the choice. Left edges fall
        // at 10, 188 and 366, and with a width of 170 the last toggle ends at 536, inside the
        // 540-wide group.
        var alarms = new[] { "Alarma roja", "Ámbar", "Apagada" }
            .Select((caption, i) => UiBuilder.Toggle(group.SceneObject, $"Alarm {i}", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(10f + i * 178f, 0f), new Vector2(170f, 50f), new Vector2(0f, 0.5f)), caption, group, 22f))
            .ToArray();
        // Matches the lamp, which is built in the red alarm colour, so no change needs to be
        // announced.
        alarms[0].SetIsOnWithoutNotify(true);
        var joystick = UiBuilder.Joystick(canvas, "Joystick", UIRect.Anchored(new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(200f, 200f)));
        var status = UiBuilder.Label(canvas, "Status", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -206f), new Vector2(560f, 36f)), "", 24f, color: Palette.Warning);
        var buttons = ActionButtons(canvas);
        var eyelids = Eyelids(canvas);
        return new ShowcaseHudParts(canvas, brightness, brightnessLabel, alarms, joystick, status, buttons, oxygen, eyelids);
    }

    private static void Hearts(SceneObject canvas)
    {
        // Left edges at 24, 74 and 124; a width of 44 leaves gaps of 6.
        for (var i = 0; i < 3; i++)
            UiBuilder.Picture(canvas, $"Heart {i}", UIRect.Anchored(Vector2.Zero, new Vector2(24f + i * 50f, 20f), new Vector2(44f, 44f)), "heart", Palette.Danger);
    }

    private static Image OxygenGauge(SceneObject canvas)
    {
        // A corner radius of half the 72 side turns the square panel into a disc.
        var back = UiBuilder.Panel(canvas, "Oxygen Back", UIRect.Anchored(Vector2.Zero, new Vector2(24f, 76f), new Vector2(72f, 72f)), Palette.Panel, 36f);
        var fill = UiBuilder.Panel(back.SceneObject, "Oxygen", UIRect.Stretch(8f), Palette.Accent.WithAlpha(0.85f));
        fill.FillMethod = FillMethod.Radial;
        // The animator sits on the fill itself because the gauge's track has an empty path, which
        // means the animator's own object.
        fill.SceneObject.AddComponent(new Animator { Controller = ShowcaseAnimations.OxygenGauge() });
        UiBuilder.Picture(back.SceneObject, "Tank", UIRect.Stretch(20f), "oxygen", Palette.Text.WithAlpha(0.8f));
        UiBuilder.Label(canvas, "Oxygen Caption", UIRect.Anchored(Vector2.Zero, new Vector2(104f, 92f), new Vector2(160f, 40f)), "O₂ 100%", 26f, TextAnchor.MiddleLeft);
        return fill;
    }

    /// <summary>
    /// The texts start at 22 and are 296 wide, which leaves 12 free at the right of the 330 panel;
    /// the body ends at 46 + 132 = 178, again 12 short of the bottom.
    /// </summary>
    private static void MessagePanel(SceneObject canvas, string name, Vector2 anchor, Vector2 position, string title, string body)
    {
        var panel = UiBuilder.Panel(canvas, name, UIRect.Anchored(anchor, position, new Vector2(330f, 190f)), Palette.Panel, 12f).SceneObject;
        UiBuilder.Panel(panel, "Edge", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(6f, 190f)), Palette.Accent, 3f);
        UiBuilder.Label(panel, "Title", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(22f, 10f), new Vector2(296f, 32f)), title, 22f, TextAnchor.MiddleLeft, Palette.Accent);
        UiBuilder.Label(panel, "Body", UIRect.Anchored(new Vector2(0f, 0f), new Vector2(22f, 46f), new Vector2(296f, 132f)), body, 24f, TextAnchor.UpperLeft);
    }

    private static IReadOnlyDictionary<GameAction, Button> ActionButtons(SceneObject canvas)
    {
        // One row for each round button. ShowcaseControls looks up all five actions by key in
        // Start, so removing a row makes that lookup throw.
        var layout = new (GameAction Action, string Sprite, Vector2 Anchor, Vector2 Position, float Size)[]
        {
            (GameAction.Hand, "hand", new Vector2(1f, 1f), new Vector2(-40f, -60f), 130f),
            (GameAction.FreeHands, "free_hands", new Vector2(1f, 1f), new Vector2(-190f, -40f), 84f),
            (GameAction.Crouch, "crouch", new Vector2(1f, 1f), new Vector2(-190f, -140f), 84f),
            (GameAction.Drink, "drink", new Vector2(1f, 1f), new Vector2(-60f, -210f), 84f),
            (GameAction.Settings, "settings", new Vector2(1f, 0f), new Vector2(-24f, 20f), 64f),
        };
        var buttons = new Dictionary<GameAction, Button>();
        foreach (var (action, sprite, anchor, position, size) in layout)
        {
            var rect = UIRect.Anchored(anchor, position, new Vector2(size, size));
            var back = UiBuilder.Group(canvas, action.ToString(), rect);
            // Half the size as radius makes a circle: 65 for the 130-wide Hand button.
            back.AddComponent(new Image { Color = Palette.Button.WithAlpha(0.8f), CornerRadius = size / 2 });
            var button = back.AddComponent(new Button { NormalColor = Palette.Button.WithAlpha(0.8f), PressedColor = Palette.ButtonPressed, DisabledColor = Palette.ButtonDisabled });
            back.AddComponent(new KeyBinding(action));
            // The inset is 18% on each side, 23.4 for a size of 130. ToggleCrouch finds the
            // picture by the name "Icon", and it ignores raycasts so that presses reach the button
            // behind it.
            UiBuilder.Picture(back, "Icon", UIRect.Stretch(size * 0.18f), sprite, Palette.Text).RaycastTarget = false;
            buttons[action] = button;
        }
        return buttons;
    }

    private static Animator Eyelids(SceneObject canvas)
    {
        var lids = UiBuilder.Group(canvas, "Eyelids", UIRect.Stretch());
        // The names must equal the track paths in ShowcaseAnimations.Eyelids, and the panels must
        // stay direct children of the object that holds the animator.
        foreach (var (name, min, max) in new[] { ("Upper", Vector2.Zero, new Vector2(1f, 0.5f)), ("Lower", new Vector2(0f, 0.5f), Vector2.One) })
        {
            // The anchors give each lid the full width and half the height; Size adds 12 to the
            // height so that no slit shows where shut lids meet.
            var rect = new UIRect { AnchorMin = min, AnchorMax = max, Size = new Vector2(0f, 12f) };
            // The lids cover the screen when shut, so they must not catch presses meant for the
            // widgets.
            UiBuilder.Panel(lids, name, rect, Color.Black).RaycastTarget = false;
        }
        return lids.AddComponent(new Animator { Controller = ShowcaseAnimations.Eyelids() });
    }
}
