/*
 * Joins one air plant to the screens that report it, adding a single OxigenMonitor to the
 * fixture's object and no shapes. Build refuses an empty screen list or an empty base word, then
 * hands over the plant, the screens and three settings. Setting makes each of these from a pair of
 * fields, a text and its colour.
 */
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Content.Prefabs.Oxygen;

/// <summary>
/// What the air plant's level reads on the ship's monitors: a word, then the level's line in its colour. It has no body
/// of its own; stand it inside the plant.
/// </summary>
public static class OxygenMonitorPrefab
{
    public static readonly Prefab Prefab = new("oxygen-monitor",
        [
            PrefabField.Reference("plant", "the air plant whose level it shows"),
            PrefabField.References("screens", "the monitor fixtures that show the level, at least one"),
            PrefabField.Text("base", "OXYGEN", "the word the screens show before the level (shown as written)"),
            PrefabField.Text("min", "LEAK", "what they show while the air leaks (shown as written)"),
            PrefabField.Text("middle", "LOW", "what they show while the plant gives some air but not full (shown as written)"),
            PrefabField.Text("max", "FULL", "what they show at full air (shown as written)"),
            PrefabField.Colour("min-colour", Palette.Danger, "the colour of the line while the air leaks"),
            PrefabField.Colour("middle-colour", Palette.Warning, "the colour of the line below full air"),
            PrefabField.Colour("max-colour", Palette.Ok, "the colour of the line at full air"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        // Each id is resolved to its Monitor component in the order listed; one that leads to no
        // Monitor is a fault too.
        var screens = build.References<Monitor>("screens");
        if (screens.Length == 0) throw build.Fault($"oxygen monitor '{build.Record.Id}' needs 'screens': the monitor fixtures that show the level");
        if (build.Text("base").Length == 0) throw build.Fault($"oxygen monitor '{build.Record.Id}': 'base' is empty; the screens show it before the level");
        // Plant and screens are fetched during the build rather than in a link, relying on
        // referred fixtures being built first when needed.
        build.Root.AddComponent(new OxigenMonitor
        {
            _oxigenController = build.Reference<OxigenController>("plant"), _monitorsOxigenInfo = screens, _baseText = build.Text("base"),
            _min = Setting(build, "min"), _middle = Setting(build, "middle"), _max = Setting(build, "max"),
        });
    }

    /// <summary>
    /// The level's name is also the key to its colour: "min" reads the fields "min" and
    /// "min-colour". Renaming one field without the other makes the read throw, since the prefab
    /// would no longer declare it.
    /// </summary>
    private static MonitorSettings Setting(PrefabBuild build, string level) =>
        new() { TextMonitor = build.Text(level), ColorTextMonitor = Color32.From(build.Colour($"{level}-colour")) };
}
