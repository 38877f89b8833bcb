/*
 * Builds a text screen on the fixture's own root object, then adds a HandleMonitor there that
 * holds the referenced valve handle and two text-and-colour settings, one for each state of the
 * valve.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.UI;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Prefabs;

/// <summary>A wall screen that says whether its valve is open, in red or green.</summary>
public static class ValveMonitorPrefab
{
    /// <summary>
    /// The field name "handle" must match the name Build passes to build.Reference.
    /// </summary>
    public static readonly Prefab Prefab = new("valve-monitor", [PrefabField.Reference("handle", "the valve whose state it shows")], Build);

    private static void Build(PrefabBuild build)
    {
        var screen = build.Root;
        var label = Interaction.MonitorPrefab.Screen(screen, 1.1f, 76f);
        // Keeps the two-word message on one line.
        label.Wrap = false;
        screen.AddComponent(new HandleMonitor
        {
            _handle = build.Reference<RotateHandlerItem>("handle"),
            _closed = new MonitorSettings { TextMonitor = "VALVE CLOSED", ColorTextMonitor = new Color32(230, 64, 56) },
            _open = new MonitorSettings { TextMonitor = "VALVE OPEN", ColorTextMonitor = new Color32(96, 220, 120) },
        });
    }
}
