using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Input;

namespace Derelict.Platform.UI;

/// <summary>
/// Sends the frame's touches to the widgets under them. A finger going down reaches the pointer-down
/// handlers of the topmost widget (or the nearest parent that has one); lifting it reaches the
/// pointer-up handlers of that same widget, then the click handlers if it was lifted over it.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<int, Press> _presses = new();

    internal UISystem(Engine engine)
    {
        _engine = engine;
        Focus = new UIFocus(this);
    }

    /// <summary>The keyboard's focus and the mouse's hover.</summary>
    public UIFocus Focus { get; }

    /// <summary>Live screen canvases on active objects, in drawing order (lowest sort order first).</summary>
    public List<Canvas> Canvases() =>
        _engine.Registry<Canvas>().Items.Where(c => !c.WorldSpace).OrderBy(c => c.SortOrder).ToList();

    /// <summary>Live canvases on active objects that are shown in the scene rather than on the screen.</summary>
    public List<Canvas> WorldCanvases() => WorldCanvases(new List<Canvas>());

    /// <summary>The same, into a list kept by the caller, for a renderer that asks every frame.</summary>
    public List<Canvas> WorldCanvases(List<Canvas> canvases)
    {
        canvases.Clear();
        var registered = _engine.Registry<Canvas>().Items;
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].WorldSpace) canvases.Add(registered[i]);
        return canvases;
    }

    /// <summary>The topmost widget that catches fingers at a window position, if any.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        var canvases = Canvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var hit = HitInTree(canvas.SceneObject, canvas.ScreenToReference(screenPosition));
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Presses and releases a widget at once, as a tap on it would: down, up, then click.</summary>
    public void Tap(SceneObject widget)
    {
        var center = widget.GetComponent<UIRect>()?.Rect.Center ?? Vector2.Zero;
        var data = new PointerEventData(-100, center, Vector2.Zero, center);
        Send<IPointerDownHandler>(widget, h => h.OnPointerDown(data));
        Send<IPointerUpHandler>(widget, h => h.OnPointerUp(data));
        Send<IPointerClickHandler>(widget, h => h.OnPointerClick(data));
    }

    void IEngineSystem.LateFrame()
    {
        var input = _engine.Input;
        for (var i = 0; i < input.TouchCount; i++) Route(input.GetTouch(i));
        Focus.Refresh();
    }

    private void Route(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(touch);
                break;
            case TouchPhase.Moved:
                if (_presses.TryGetValue(touch.FingerId, out var moving)) Drag(moving, touch);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                if (_presses.Remove(touch.FingerId, out var ending)) End(ending, touch);
                break;
        }
    }

    private void Begin(Touch touch)
    {
        var hit = HitTest(touch.Position);
        if (hit is null) return;
        var canvas = hit.GetComponentInParent<Canvas>()!;
        var position = canvas.ScreenToReference(touch.Position);
        var press = new Press(canvas, hit, position);
        _presses[touch.FingerId] = press;
        var data = new PointerEventData(touch.FingerId, position, Vector2.Zero, position);
        Send<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
    }

    private void Drag(Press press, Touch touch)
    {
        var position = press.Canvas.ScreenToReference(touch.Position);
        var data = new PointerEventData(touch.FingerId, position, touch.DeltaPosition / press.Canvas.Scale, press.PressPosition);
        Send<IDragHandler>(press.Target, h => h.OnDrag(data));
    }

    private void End(Press press, Touch touch)
    {
        var position = press.Canvas.ScreenToReference(touch.Position);
        var data = new PointerEventData(touch.FingerId, position, Vector2.Zero, press.PressPosition);
        Send<IPointerUpHandler>(press.Target, h => h.OnPointerUp(data));
        if (touch.Phase != TouchPhase.Ended) return;
        var clickTarget = Handler<IPointerClickHandler>(press.Target);
        var releasedOver = HitTest(touch.Position);
        if (clickTarget is not null && releasedOver is not null && Handler<IPointerClickHandler>(releasedOver) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
    }

    /// <summary>The widget itself or its nearest parent that has a live handler of that kind.</summary>
    private static SceneObject? Handler<T>(SceneObject widget) where T : class
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (LiveHandlers<T>(t.SceneObject).Any()) return t.SceneObject;
        return null;
    }

    private void Send<T>(SceneObject widget, Action<T> deliver) where T : class
    {
        var target = Handler<T>(widget);
        if (target is null) return;
        foreach (var handler in LiveHandlers<T>(target).ToArray())
        {
            try { deliver(handler); }
            catch (Exception e) { _engine.Log.Error($"{target.Path} ({handler.GetType().Name}) failed on a pointer event: {e}"); }
        }
    }

    private static IEnumerable<T> LiveHandlers<T>(SceneObject target) where T : class =>
        target.Components.Where(c => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)).OfType<T>();

    /// <summary>Searches the tree from the last-drawn widget back, so what is drawn on top is hit first.</summary>
    private static SceneObject? HitInTree(SceneObject node, Vector2 reference)
    {
        if (!node.ActiveInHierarchy) return null;
        for (var i = node.Transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInTree(node.Transform.GetChild(i).SceneObject, reference);
            if (hit is not null) return hit;
        }
        var graphic = node.GetComponent<Graphic>();
        if (graphic is not { RaycastTarget: true, IsActiveAndEnabled: true }) return null;
        var rect = node.GetComponent<UIRect>();
        return rect is not null && rect.Rect.Contains(reference) ? node : null;
    }

    private sealed record Press(Canvas Canvas, SceneObject Target, Vector2 PressPosition);
}
