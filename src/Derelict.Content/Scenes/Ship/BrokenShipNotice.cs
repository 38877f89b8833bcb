using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Ship;

/// <summary>What the screen says when the level file cannot be built: that the ship is missing, and the first faults by line.</summary>
public static class BrokenShipNotice
{
    public const string TitleKey = "ship_broken";
    private const int ShownErrors = 8;

    /// <summary>The notice and its way out, back to the main menu.</summary>
    public static SceneObject Build(SceneObject screen, IReadOnlyList<string> errors, Action toMainMenu)
    {
        var panel = UiBuilder.Panel(screen, "Broken Ship", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(1100f, 520f), new Vector2(0.5f)), Palette.Panel, 18f).SceneObject;
        LocalizedUi.Label(panel, "Title", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1020f, 90f), new Vector2(0.5f, 0f)), TitleKey, 34f, color: Palette.Warning);
        var lines = errors.Take(ShownErrors).Append(errors.Count > ShownErrors ? $"… +{errors.Count - ShownErrors}" : "");
        UiBuilder.Label(panel, "Errors", UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(1020f, 260f), new Vector2(0.5f, 0f)),
            string.Join("\n", lines).TrimEnd(), 20f, TextAnchor.UpperLeft);
        var back = LocalizedUi.Button(panel, "Main Menu", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(360f, 72f), new Vector2(0.5f, 1f)), TextKeys.MainMenu, 30f);
        back.Click += toMainMenu;
        return panel;
    }
}
