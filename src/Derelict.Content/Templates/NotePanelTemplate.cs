using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.UI;
using Derelict.Game.App;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Templates;

/// <summary>The reading panel of a paper: a sheet with its text and a close button.</summary>
public static class NotePanelTemplate
{
    public static readonly Template Template = new("Note Panel", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Note Panel");
        root.AddComponent(UIRect.Stretch());
        root.AddComponent(new Image { Color = Palette.Backdrop.WithAlpha(0.55f), RaycastTarget = false });
        var note = root.AddComponent(new PhotoPass());
        // Wide and low, below the prompt strip at the top, so the note's message stays readable while the sheet is open.
        var sheet = UiBuilder.Panel(root, "Sheet", UIRect.Anchored(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(720f, 400f)), Color.FromBytes(214, 206, 180), 6f).SceneObject;
        UiBuilder.Panel(sheet, "Header", UIRect.Anchored(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720f, 10f), new Vector2(0.5f, 0f)), Palette.HullAccent, 3f);
        var text = UiBuilder.Label(sheet, "Text", UIRect.Stretch(36f), "", 30f, TextAnchor.UpperLeft, Palette.HazardDark);
        text.SceneObject.AddComponent(new PassString());
        var close = UiBuilder.Button(root, "Close", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(260f, 64f), new Vector2(0.5f, 1f)), "", 28f);
        close.SceneObject.GetComponentInChildren<Text>()!.SceneObject.AddComponent(new LocalizedText { key = TextKeys.Close });
        close.SceneObject.AddComponent(new KeyBinding(GameAction.Back));
        close.Click += note.CloseNote;
        return root;
    }
}
