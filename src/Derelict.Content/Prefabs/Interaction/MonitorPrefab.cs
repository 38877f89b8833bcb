using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Content.UI;
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Content.Prefabs.Interaction;

/// <summary>
/// A wall screen showing one coloured line that its system writes (the gauge, the air plant); its glass glows
/// in the line's colour.
/// </summary>
public static class MonitorPrefab
{
    public static readonly Prefab Prefab = new("monitor",
        [
            PrefabField.Text("text", "", "what it shows until its system writes (shown as written)"),
            PrefabField.Number("width", 1.1f, "how wide the screen is, in units"),
        ], Build);

    private static void Build(PrefabBuild build)
    {
        var label = Screen(build.Root, build.Number("width"), 48f);
        label.Content = build.Text("text");
        build.Root.AddComponent(new Monitor());
    }

    /// <summary>The frame, the tinted glass and a dark face with one line on it; the label it returns is the line.</summary>
    public static Text Screen(SceneObject screen, float width, float fontSize)
    {
        var height = width * 0.64f;
        RoomBuilder.Box(screen, "Frame", new Vector3(0f, 0f, 0.03f), new Vector3(width, height, 0.06f), ShipMaterials.Machinery());
        var glass = RoomBuilder.Box(screen, "Glass", new Vector3(0f, 0f, 0.065f), new Vector3(width - 0.14f, height - 0.14f, 0.01f), ShipMaterials.Screen(Palette.Danger));
        // A dark face inside the tinted rim, so the coloured line stands out from the glass of the same colour.
        var face = new Vector2(width - 0.2f, height - 0.2f);
        var display = UiBuilder.WorldDisplay(screen, new Vector3(0f, 0f, 0.08f), face, face * 640f, new Color(0.03f, 0.05f, 0.07f, 0.92f), 12f);
        var labelObject = display.CreateChild("Label");
        labelObject.AddComponent(UIRect.Stretch(28f));
        var label = labelObject.AddComponent(new Text { FontSize = fontSize, Wrap = true });
        glass.AddComponent(new ScreenTint { _label = label });
        return label;
    }
}
