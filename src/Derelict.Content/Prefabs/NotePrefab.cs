/*
 * Makes the prefab's root itself the usable note, gives it its localized text, then adds the
 * visible sheet and the highlight as children.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Interaction;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A sheet of paper lying flat, highlighted until first read; a tap opens its text on the screen.</summary>
public static class NotePrefab
{
    public static readonly Prefab Prefab = new("note", [PrefabField.Text("text", TextKeys.NoteText, "the localization key of what it says")], Build);

    private static void Build(PrefabBuild build)
    {
        var context = build.Context;
        // The collider is 0.12 high around a sheet only 0.01 thick, giving the sight ray more to
        // meet. The null fail sound leaves FailUseAudio unassigned.
        var note = Usable(build.Root, new Vector3(0.36f, 0.12f, 0.46f),
            new NotePaper { _notePrefab = NotePanelTemplate.Template, _parentForNote = context.Hud.SettingsLayer, _fps = context.Player.Fps, SuccessTipsKey = TextKeys.NoteRead },
            context.Prompt, Sounds.PickUp, failSound: null);
        // The field holds a localization key, resolved once here, while the note is built.
        note.SetText(context.Localize(build.Text("text")));
        Part(build.Root, "Paper", Mesh.Box, Vector3.Zero, new Vector3(0.3f, 0.01f, 0.4f), ShipMaterials.Paper());
        HighlightTemplate.Template.Build().Transform.SetParent(build.Root.Transform, false);
    }
}
