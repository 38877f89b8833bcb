using System.Numerics;

namespace Derelict.Platform.UI;

/// <summary>
/// Which widget the keyboard or gamepad works (the focus) and which one the mouse pointer is over (the hover).
/// Only widgets a finger could reach now take part: usable, and not covered by anything at their centre, so a
/// panel over the screen keeps the focus among its own controls.
/// </summary>
public sealed class UIFocus
{
    // How much a step sideways of the asked direction counts against a candidate, against a step along it.
    private const float SidewaysWeight = 2.5f;

    private readonly UISystem _ui;

    internal UIFocus(UISystem ui) => _ui = ui;

    public Selectable? Focused { get; private set; }

    public Selectable? Hovered { get; private set; }

    /// <summary>The mouse pointer in window pixels; null while there is none (a captured cursor, a touch screen).</summary>
    public Vector2? Pointer { get; set; }

    public void Focus(Selectable? widget)
    {
        if (Focused == widget) return;
        if (Focused is not null) Focused.IsFocused = false;
        Focused = widget;
        if (widget is not null) widget.IsFocused = true;
    }

    /// <summary>Moves the focus to the nearest reachable widget in a screen direction (y down); the first one when none has it.</summary>
    public void Move(Vector2 direction)
    {
        var candidates = Reachable();
        if (candidates.Count == 0 || direction == Vector2.Zero) return;
        if (Focused is null || !candidates.Contains(Focused))
        {
            Focus(ReadingOrder(candidates)[0]);
            return;
        }
        var from = Center(Focused);
        var along = Vector2.Normalize(direction);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = Center(candidate) - from;
            var forward = Vector2.Dot(offset, along);
            if (candidate == Focused || forward <= 0.5f) continue;
            var sideways = MathF.Abs(along.X * offset.Y - along.Y * offset.X);
            var score = forward + sideways * SidewaysWeight;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        if (best is not null) Focus(best);
    }

    /// <summary>The next (or, with a negative step, previous) reachable widget in reading order, wrapping round.</summary>
    public void Step(int step)
    {
        var ordered = ReadingOrder(Reachable());
        if (ordered.Count == 0 || step == 0) return;
        var index = Focused is null ? -1 : ordered.IndexOf(Focused);
        if (index < 0) index = step > 0 ? -1 : 0;
        Focus(ordered[((index + step) % ordered.Count + ordered.Count) % ordered.Count]);
    }

    /// <summary>The focused widget's centre in window pixels, or null when nothing reachable has the focus.</summary>
    public Vector2? FocusedScreenCenter() =>
        Focused?.GetComponentInParent<Canvas>() is { } canvas ? canvas.ReferenceToScreen(Center(Focused)) : null;

    /// <summary>Drops a focus that can no longer be reached and finds the widget under the pointer.</summary>
    internal void Refresh()
    {
        if (Focused is not null && (Focused.IsDestroyed || !IsReachable(Focused))) Focus(null);
        var hovered = Pointer is { } pointer && _ui.HitTest(pointer) is { } hit ? hit.GetComponentInParent<Selectable>() : null;
        if (hovered is not null && !hovered.IsUsable) hovered = null;
        if (Hovered == hovered) return;
        if (Hovered is not null) Hovered.IsHovered = false;
        Hovered = hovered;
        if (hovered is not null) hovered.IsHovered = true;
    }

    /// <summary>Usable widgets whose centre a finger would reach, on screen canvases.</summary>
    public List<Selectable> Reachable()
    {
        var reachable = new List<Selectable>();
        foreach (var canvas in _ui.Canvases())
            foreach (var widget in canvas.GetComponentsInChildren<Selectable>())
                if (IsReachable(widget)) reachable.Add(widget);
        return reachable;
    }

    private bool IsReachable(Selectable widget)
    {
        if (!widget.IsUsable || widget.GetComponent<UIRect>() is null || widget.GetComponentInParent<Canvas>() is not { WorldSpace: false } canvas) return false;
        var hit = _ui.HitTest(canvas.ReferenceToScreen(Center(widget)));
        return hit is not null && hit.GetComponentInParent<Selectable>() == widget;
    }

    private static List<Selectable> ReadingOrder(List<Selectable> widgets) =>
        widgets.OrderBy(w => MathF.Round(Center(w).Y / 8f)).ThenBy(w => Center(w).X).ToList();

    private static Vector2 Center(Selectable widget) => widget.GetComponent<UIRect>()!.Rect.Center;
}
