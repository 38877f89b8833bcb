using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Rect = Derelict.Platform.UI.Rect;

namespace Derelict.Desktop.Ui;

/// <summary>Where the controls on screen are, in window pixels: what the controls overlay must leave uncovered.</summary>
internal static class ControlAreas
{
    /// <summary>Room kept round the centre of the view (reference pixels): the crosshair, and the hand button to its right.</summary>
    public static readonly Rect Sight = new(-40f, -40f, 150f, 80f);

    /// <summary>Every shown button, toggle, slider and joystick on a screen canvas, and the sight at the centre while a HUD shows one.</summary>
    public static List<Rect> Of(Engine engine)
    {
        var areas = new List<Rect>();
        foreach (var canvas in engine.UI.Canvases())
        {
            foreach (var widget in canvas.GetComponentsInChildren<Behaviour>())
            {
                if (widget is not (Selectable or FixedJoystick) || !Shown(widget.SceneObject) || widget.GetComponent<UIRect>() is not { } rect) continue;
                var area = rect.Rect;
                areas.Add(new Rect(canvas.ReferenceToScreen(area.Min), area.Size * canvas.Scale));
            }
        }
        if (engine.FindComponent<FixedJoystick>() is not null)
        {
            var center = engine.Input.ScreenSize / 2f;
            var scale = MathF.Min(engine.Input.ScreenHeight / Canvas.ReferenceHeight, engine.Input.ScreenWidth / Canvas.MinimumReferenceWidth);
            areas.Add(new Rect(center + Sight.Min * scale, Sight.Size * scale));
        }
        return areas;
    }

    private static bool Shown(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return false;
        for (var t = node.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<HiddenGroup>() is { IsActiveAndEnabled: true }) return false;
        return true;
    }
}
