/*
 * Draws a wall screen with MonitorPrefab's shared helper, writes the no-course line on it, then
 * adds a NavigationMonitor tied to the referenced reader. Each state takes its word and colour
 * from a pair of fields, so renaming a field means changing the names used in Build and Setting
 * too.
 */
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Navigation;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Navigation;

/// <summary>A wall screen that says whether its reader has a course loaded: a word, then the state's line in its colour.</summary>
public static class NavigationMonitorPrefab
{
    public static readonly Prefab Prefab = new("navigation-monitor",
        [
            PrefabField.Reference("reader", "the navigation reader it watches"),
            PrefabField.Text("base", "COURSE", "the word it shows before the state (shown as written)"),
            PrefabField.Text("min", "NONE", "what it shows while no course is loaded (shown as written)"),
            PrefabField.Text("max", "LOADED", "what it shows while a course is loaded (shown as written)"),
            PrefabField.Colour("min-colour", Palette.Danger, "the colour of its line while no course is loaded"),
            PrefabField.Colour("max-colour", Palette.Ok, "the colour of its line while a course is loaded"),
            PrefabField.Number("width", 1.1f, "how wide the screen is, in units"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        // Checked before any part is made, so a faulty record throws with nothing yet added to the
        // root.
        if (build.Text("base").Length == 0) throw build.Fault($"navigation monitor '{build.Record.Id}': 'base' is empty; it shows it before the state");
        var label = Interaction.MonitorPrefab.Screen(build.Root, build.Number("width"), 64f);
        // Starts the line in the min state: with the default fields it reads "COURSE NONE" in the
        // danger colour.
        label.Content = $"{build.Text("base")} {build.Text("min")}";
        label.Color = build.Colour("min-colour");
        build.Root.AddComponent(new NavigationMonitor
        {
            _controller = build.Reference<NavigatoinReader>("reader"), _baseText = build.Text("base"), _min = Setting(build, "min"), _max = Setting(build, "max"),
        });
    }

    /// <summary>
    /// The state is both a field name and the prefix of its colour field: "max" reads "max" and
    /// "max-colour".
    /// </summary>
    private static MonitorSettings Setting(PrefabBuild build, string state) =>
        new() { TextMonitor = build.Text(state), ColorTextMonitor = Color32.From(build.Colour($"{state}-colour")) };
}
