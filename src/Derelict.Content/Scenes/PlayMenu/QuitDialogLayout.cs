using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.PlayMenu;

/// <summary>
/// The question before the game ends, on a canvas of its own over the menu: a veil that keeps fingers off the menu,
/// the question, and the quit and cancel buttons; the back key presses cancel. It starts hidden.
/// </summary>
internal static class QuitDialogLayout
{
    /// <summary>Over the menu's screen, under its loading panel.</summary>
    public const int SortOrder = 50;

    private static readonly Vector2 PanelSize = new(560f, 250f);
    private static readonly Vector2 ButtonSize = new(230f, 72f);

    public static QuitDialog Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas("Quit Dialog", SortOrder);
        var veil = UiBuilder.Panel(canvas, "Veil", UIRect.Stretch(), Palette.Backdrop.WithAlpha(0.6f)).SceneObject;
        // Above the middle, so that its buttons lie clear of the menu's own.
        var panel = UiBuilder.Panel(veil, "Panel", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 70f), PanelSize, new Vector2(0.5f, 0f)), Palette.Panel.WithAlpha(1f), 18f).SceneObject;
        UiBuilder.Panel(panel, "Edge", UIRect.Anchored(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PanelSize.X, 6f), new Vector2(0.5f, 0f)), Palette.Accent, 3f);
        LocalizedUi.Label(panel, "Question", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(PanelSize.X - 60f, 60f), new Vector2(0.5f, 0f)), "quit_question", 36f, color: Palette.Accent);
        var quit = LocalizedUi.Button(panel, "Confirm", BottomRect(-1f), "quit", 30f);
        quit.Click += quit.SceneObject.AddComponent(new QuitGame()).Quit;
        var cancel = LocalizedUi.Button(panel, "Cancel", BottomRect(1f), "cancel", 30f);
        cancel.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        var dialog = canvas.AddComponent(new QuitDialog { _dialog = veil });
        cancel.Click += dialog.Cancel;
        veil.SetActive(false);
        scene.Add(canvas);
        return dialog;
    }

    /// <summary>A button of the bottom row, left of the centre for a side of -1 and right of it for 1.</summary>
    private static UIRect BottomRect(float side) =>
        UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(side * (ButtonSize.X / 2 + 12f), -36f), ButtonSize, new Vector2(0.5f, 1f));
}
