using System.Numerics;
using Derelict.Content.Building;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.UI;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Prefabs;

/// <summary>A wall screen that says whether its valve is open, in red or green.</summary>
public static class ValveMonitorPrefab
{
    public static readonly Prefab Prefab = new("valve-monitor", [PrefabField.Reference("handle", "the valve whose state it shows")], Build);

    private static void Build(PrefabBuild build)
    {
        var screen = build.Root;
        RoomBuilder.Box(screen, "Frame", new Vector3(0f, 0f, 0.03f), new Vector3(1.1f, 0.7f, 0.06f), ShipMaterials.Machinery());
        var glass = RoomBuilder.Box(screen, "Glass", new Vector3(0f, 0f, 0.065f), new Vector3(0.96f, 0.56f, 0.01f), ShipMaterials.Screen(Palette.Danger));
        // A dark face inside the tinted rim, so the coloured line stands out from the glass of the same colour.
        var display = UiBuilder.WorldDisplay(screen, new Vector3(0f, 0f, 0.08f), new Vector2(0.9f, 0.5f), new Vector2(576f, 320f), new Color(0.03f, 0.05f, 0.07f, 0.92f), 12f);
        var labelObject = display.CreateChild("Label");
        labelObject.AddComponent(UIRect.Stretch(28f));
        var label = labelObject.AddComponent(new Text { FontSize = 76f, Wrap = false });
        glass.AddComponent(new ScreenTint { _label = label });
        screen.AddComponent(new HandleMonitor
        {
            _handle = build.Reference<RotateHandlerItem>("handle"),
            _closed = new MonitorSettings { TextMonitor = "VALVE CLOSED", ColorTextMonitor = new Color32(230, 64, 56) },
            _open = new MonitorSettings { TextMonitor = "VALVE OPEN", ColorTextMonitor = new Color32(96, 220, 120) },
        });
    }
}
