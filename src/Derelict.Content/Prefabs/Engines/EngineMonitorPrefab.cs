/*
 * Builds a wall screen from a level record and attaches the component that follows two engines.
 * Build resolves both engines, writes the opening line itself, then passes the component the base
 * word and one text and colour pair for each running state, made by Setting. The state with no
 * engine running exists only as that opening line.
 */
using Derelict.Content.Look;
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Engines;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>A wall screen that counts the two main engines that run: a word, then the state's line in its colour.</summary>
public static class EngineMonitorPrefab
{
    public static readonly Prefab Prefab = new("engine-monitor",
        [
            PrefabField.Reference("engine-14", "the first engine it watches"),
            PrefabField.Reference("engine-15", "the second engine it watches"),
            PrefabField.Text("base", "ENGINES", "the word it shows before the state (shown as written)"),
            PrefabField.Text("off", "OFF", "what it shows until an engine starts (shown as written)"),
            PrefabField.Text("min", "1 OF 2", "what it shows once one engine runs (shown as written)"),
            PrefabField.Text("max", "RUNNING", "what it shows once both run (shown as written)"),
            PrefabField.Colour("min-colour", Palette.Warning, "the colour of its line while one engine runs"),
            PrefabField.Colour("max-colour", Palette.Ok, "the colour of its line once both run"),
            PrefabField.Number("width", 1.1f, "how wide the screen is, in units"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        // Checked before anything is created, so a bad record leaves no half-built screen.
        if (build.Text("base").Length == 0) throw build.Fault($"engine monitor '{build.Record.Id}': 'base' is empty; it shows it before the state");
        var first = build.Reference<EngineController>("engine-14");
        var second = build.Reference<EngineController>("engine-15");
        var label = Interaction.MonitorPrefab.Screen(build.Root, build.Number("width"), 56f);
        // With the default texts this reads "ENGINES OFF". Its colour is fixed here, as the record
        // has fields only for the other two states' colours.
        label.Content = $"{build.Text("base")} {build.Text("off")}";
        label.Color = Palette.Danger;
        build.Root.AddComponent(new EngineMonitor
        {
            _controller14 = first, _controller15 = second, _baseText = build.Text("base"), _min = Setting(build, "min"), _max = Setting(build, "max"),
        });
    }

    /// <summary>
    /// Reads two fields by naming pattern: "min" takes its text from 'min' and its colour from
    /// 'min-colour'. Renaming a field above without its partner breaks the lookup.
    /// </summary>
    private static MonitorSettings Setting(PrefabBuild build, string state) =>
        new() { TextMonitor = build.Text(state), ColorTextMonitor = Color32.From(build.Colour($"{state}-colour")) };
}
