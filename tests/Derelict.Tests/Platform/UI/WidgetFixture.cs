using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Platform.UI;

/// <summary>A 1280 × 720 canvas in a headless host, with helpers to place widgets and to put fingers on them.</summary>
internal sealed class WidgetFixture
{
    public WidgetFixture()
    {
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent(new Canvas());
        Canvas.AddComponent(UIRect.Stretch());
        Host.Add(Canvas);
    }

    public HeadlessHost Host { get; } = new();
    public SceneObject Canvas { get; }

    /// <summary>A widget at a place on the canvas; one that draws nothing itself gets an image to catch fingers, as built widgets have.</summary>
    public T Add<T>(string name, Vector2 topLeft, Vector2 size, T widget, SceneObject? parent = null) where T : Component
    {
        var node = (parent ?? Canvas).CreateChild(name);
        node.AddComponent(UIRect.Anchored(Vector2.Zero, topLeft, size, Vector2.Zero));
        if (widget is not Graphic) node.AddComponent(new Image());
        return node.AddComponent(widget);
    }

    /// <summary>One frame per touch phase, all at window positions.</summary>
    public void Finger(int id, params (TouchPhaseStep Phase, Vector2 Position)[] steps)
    {
        var last = steps[0].Position;
        foreach (var (phase, position) in steps)
        {
            Host.Input.Enqueue(new Derelict.Platform.Input.Touch(id, (Derelict.Platform.Input.TouchPhase)phase, position, position - last));
            last = position;
        }
        Host.Step(steps.Length);
    }
}

internal enum TouchPhaseStep
{
    Began = Derelict.Platform.Input.TouchPhase.Began,
    Moved = Derelict.Platform.Input.TouchPhase.Moved,
    Ended = Derelict.Platform.Input.TouchPhase.Ended,
    Canceled = Derelict.Platform.Input.TouchPhase.Canceled,
}
