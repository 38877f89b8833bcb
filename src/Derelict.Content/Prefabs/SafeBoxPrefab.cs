using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs;

/// <summary>The floor safe, its keypad on a screen layer of its own over the HUD, writing its code as a line of the note it names.</summary>
public static class SafeBoxPrefab
{
    public static readonly Prefab Prefab = new("safe",
        [
            PrefabField.OptionalReference("note", "the note that holds the safe's code"),
            PrefabField.Text("line", TextKeys.SafeNoteText, "the localization key of the note's line the code is written into"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var context = build.Context;
        var parts = SafePrefab.Build(new SafeSetting
        {
            Prompt = context.Prompt, Player = context.Player.Hub, PanelLayer = context.Scene.Add(SafePrefab.KeypadLayer()),
            Note = build.OptionalReference<NotePaper>("note"), NoteLine = context.Localize(build.Text("line")),
        });
        parts.Root.Transform.SetParent(build.Root.Transform, false);
        Plinth(build.Root);
    }

    /// <summary>A safe set above the floor stands on a solid plinth, its code pad at a reader's height.</summary>
    private static void Plinth(SceneObject root)
    {
        var height = root.Transform.LocalPosition.Y;
        if (height <= 0.01f) return;
        var size = new Vector3(SafePrefab.BoxSize.X + 0.1f, height, SafePrefab.BoxSize.Z + 0.06f);
        RoomBuilder.Solid(root, "Plinth", new Vector3(0f, -height / 2, 0f), size, ShipMaterials.Machinery());
    }
}
