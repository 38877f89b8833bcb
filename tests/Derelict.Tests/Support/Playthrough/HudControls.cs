using System.Numerics;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.UI;

namespace Derelict.Tests.Support.Playthrough;

/// <summary>
/// Where the player's on-screen controls are, read from the HUD's widgets: the joystick, the hand,
/// free-hands, crouch and drink buttons, and a free spot of the look area (the right half).
/// </summary>
internal sealed class HudControls
{
    private readonly Engine _engine;

    public HudControls(Engine engine) => _engine = engine;

    public FixedJoystick Joystick => Find<FixedJoystick>("joystick");
    public SceneObject Hand => Find<HandButton>("hand button").SceneObject;
    public SceneObject FreeHands => Find<RemoveButton>("free-hands button").SceneObject;
    public SceneObject Crouch => Find<Crunch>("crouch button").SceneObject;
    public SceneObject Drink => Find<DrinkButton>("drink button").SceneObject;

    /// <summary>A widget's rectangle in window pixels.</summary>
    public Rect ScreenRect(SceneObject widget)
    {
        var rect = widget.GetComponent<UIRect>()?.Rect ?? throw new InvalidOperationException($"'{widget.Name}' has no rectangle");
        var canvas = widget.GetComponentInParent<Canvas>(true) ?? throw new InvalidOperationException($"'{widget.Name}' is on no canvas");
        return new Rect(canvas.ReferenceToScreen(rect.Min), canvas.ReferenceToScreen(rect.Size));
    }

    /// <summary>Whether a finger at the widget's centre would reach it (shown, not covered).</summary>
    public bool Reaches(SceneObject widget, out string covering)
    {
        var hit = _engine.UI.HitTest(ScreenRect(widget).Center);
        covering = hit?.Path ?? "nothing";
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == widget) return true;
        return false;
    }

    private static readonly Vector2[] LookSpots = [new(0.72f, 0.45f), new(0.72f, 0.3f), new(0.62f, 0.55f), new(0.85f, 0.35f)];

    /// <summary>
    /// Where a look drag starts: in the right half, away from every widget, with room to drag; none
    /// while something (a panel, a cover) lies over the whole look area.
    /// </summary>
    public Vector2? LookHome()
    {
        var size = _engine.Input.ScreenSize;
        foreach (var share in LookSpots)
        {
            var spot = size * share;
            if (_engine.UI.HitTest(spot) is null) return spot;
        }
        return null;
    }

    /// <summary>What lies over the look area, for reports; empty when it is free.</summary>
    public string LookAreaCover() =>
        LookHome() is null ? _engine.UI.HitTest(_engine.Input.ScreenSize * LookSpots[0])?.Path ?? "" : "";

    /// <summary>Whether a dragging finger is still comfortably inside the look area.</summary>
    public bool InLookArea(Vector2 position)
    {
        var size = _engine.Input.ScreenSize;
        return position.X > size.X * 0.55f && position.X < size.X * 0.95f && position.Y > size.Y * 0.1f && position.Y < size.Y * 0.9f;
    }

    private T Find<T>(string what) where T : Component =>
        _engine.FindComponents<T>(includeInactive: true).FirstOrDefault(c => !c.IsDestroyed)
        ?? throw new InvalidOperationException($"the scene has no {what}");
}
