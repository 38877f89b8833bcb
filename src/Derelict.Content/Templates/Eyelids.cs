using System.Numerics;
using Derelict.Content.UI;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Content.Templates;

/// <summary>Two black lids over a camera's view, and the animations that open and close them.</summary>
public static class Eyelids
{
    public const string OpenEyes = "OpenEyes";
    public const string CloseEyes = "CloseEyes";
    public const int SortOrder = 40;

    private const string Canvas = "Eyelids";
    private const float Travel = 372f;

    /// <summary>A canvas under the camera's object; the lids start shut or out of sight.</summary>
    public static SceneObject Build(SceneObject camera, bool open)
    {
        var canvas = UiBuilder.Canvas(Canvas, SortOrder);
        canvas.Transform.SetParent(camera.Transform, false);
        foreach (var (lid, min, max, side) in Lids())
        {
            var rect = new UIRect { AnchorMin = min, AnchorMax = max, Size = new Vector2(0f, 14f), Position = new Vector2(0f, open ? side * Travel : 0f) };
            UiBuilder.Panel(canvas, lid, rect, Color.Black).RaycastTarget = false;
        }
        return canvas;
    }

    /// <summary>Shut lids that blink open, with <paramref name="view"/> keys moving the camera itself meanwhile.</summary>
    public static AnimatorController OpenEyesController(params AnimationTrack[] view)
    {
        Keyframe<float>[] opening = { new(0f, 1f), new(0.8f, 1f), new(1.3f, 0.35f), new(1.6f, 0.8f), new(2.4f, 0f) };
        var clip = new AnimationClip(OpenEyes).Add(Lid("Upper", -1f, opening)).Add(Lid("Lower", 1f, opening));
        foreach (var track in view) clip.Add(track);
        var controller = new AnimatorController("Wake-up");
        controller.AddState(OpenEyes, clip);
        return controller;
    }

    public static AnimatorController CloseEyesController()
    {
        Keyframe<float>[] closing = { new(0f, 0f), new(0.5f, 0.6f), new(0.7f, 0.4f), new(1.4f, 1f) };
        var clip = new AnimationClip(CloseEyes).Add(Lid("Upper", -1f, closing)).Add(Lid("Lower", 1f, closing));
        var controller = new AnimatorController("Death");
        controller.AddState(CloseEyes, clip);
        return controller;
    }

    private static (string Name, Vector2 Min, Vector2 Max, float Side)[] Lids() =>
    [
        ("Upper", Vector2.Zero, new Vector2(1f, 0.5f), -1f),
        ("Lower", new Vector2(0f, 0.5f), Vector2.One, 1f),
    ];

    /// <summary>How far a lid covers its half of the view: 1 shut, 0 slid off its edge.</summary>
    private static FloatTrack Lid(string lid, float side, Keyframe<float>[] keys) =>
        new($"{Canvas}/{lid}", "Cover", (target, cover) =>
        {
            if (target.GetComponent<UIRect>() is { } rect) rect.Position = new Vector2(0f, side * (1f - cover) * Travel);
        }, keys);
}
