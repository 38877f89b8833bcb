using Derelict.Content.Prefabs.Doors;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Interaction;

namespace Derelict.Content.Prefabs;

/// <summary>The floor safe, its keypad on a screen layer of its own over the HUD, writing its code as a line of the note it names.</summary>
public static class SafeBoxPrefab
{
    public static readonly Prefab Prefab = new("safe", [PrefabField.Reference("note"), PrefabField.Text("line")], Build);

    private static void Build(PrefabBuild build)
    {
        var context = build.Context;
        var parts = SafePrefab.Build(new SafeSetting
        {
            Prompt = context.Prompt, Player = context.Player.Hub, PanelLayer = context.Scene.Add(SafePrefab.KeypadLayer()),
            Note = build.OptionalReference<NotePaper>("note"), NoteLine = context.Localize(build.Text("line", TextKeys.SafeNoteText)),
        });
        parts.Root.Transform.SetParent(build.Root.Transform, false);
    }
}
