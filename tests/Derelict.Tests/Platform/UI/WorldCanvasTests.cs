/*
 * Checks canvases that stand in the world: they lay out in their own pixel size, let fingers pass
 * and are listed apart from screen canvases. xUnit creates the class anew for each test case, so
 * every case starts with its own empty host. The helpers build canvases and widgets straight into
 * that host, and the tests then query its UI engine.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Platform.UI;

public class WorldCanvasTests
{
    private readonly HeadlessHost _host = new();

    private SceneObject WorldCanvas(string name, Vector2 pixelSize, int sortOrder = 0)
    {
        var root = _host.Add(new SceneObject(name));
        root.AddComponent(new Canvas { WorldSpace = true, PixelSize = pixelSize, SortOrder = sortOrder });
        return root;
    }

    /// <summary>
    /// A widget that is not a Graphic gets an image, as in WidgetFixture. Without it a button would
    /// have nothing to hit, and the pass-through test would prove little.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, UIRect rect, T widget) where T : Component
    {
        var node = parent.CreateChild(name);
        node.AddComponent(rect);
        if (widget is not Graphic) node.AddComponent(new Image());
        return node.AddComponent(widget);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1200)]
    [InlineData(3840, 1080)]
    public void A_world_canvas_lays_out_in_its_own_pixel_size_whatever_the_window(int screenWidth, int screenHeight)
    {
        _host.Engine.Input.SetScreenSize(screenWidth, screenHeight);
        var canvas = WorldCanvas("Sign", new Vector2(512f, 256f));
        var panel = Widget(canvas, "Panel", UIRect.Stretch(16f), new Image());
        var corner = Widget(panel.SceneObject, "Corner", UIRect.Anchored(Vector2.One, Vector2.Zero, new Vector2(40f, 20f)), new Image());

        Assert.Equal(new Rect(0f, 0f, 512f, 256f), canvas.GetComponent<Canvas>()!.ReferenceRect);
        // An inset of 16 on each side leaves 512 - 32 = 480 by 256 - 32 = 224.
        Assert.Equal(new Rect(16f, 16f, 480f, 224f), panel.GetComponent<UIRect>()!.Rect);
        // The corner widget ends where the panel ends, at (496, 240), so it starts at 496 - 40 =
        // 456 and 240 - 20 = 220.
        Assert.Equal(new Rect(456f, 220f, 40f, 20f), corner.GetComponent<UIRect>()!.Rect);
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.Scale);
    }

    [Fact]
    public void Fingers_pass_through_world_canvases_to_the_screen_widgets_below()
    {
        _host.Engine.Input.SetScreenSize(1280, 720);
        var screen = _host.Add(new SceneObject("Screen"));
        screen.AddComponent(new Canvas());
        var screenButton = Widget(screen, "Screen Button", UIRect.Anchored(Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f), Vector2.Zero), new Button());
        var world = WorldCanvas("Monitor", new Vector2(512f, 256f), sortOrder: 10);
        var worldButton = Widget(world, "World Button", UIRect.Stretch(), new Button());
        var worldClicks = 0;
        worldButton.Click += () => worldClicks++;

        Assert.Same(screenButton.SceneObject, _host.Engine.UI.HitTest(new Vector2(50f, 50f)));
        // This point is outside the 200 × 100 screen button but within the world canvas's 512 ×
        // 256 pixels, so a hit here would mean that world canvases catch fingers.
        Assert.Null(_host.Engine.UI.HitTest(new Vector2(400f, 200f)));

        _host.Input.Enqueue(new Derelict.Platform.Input.Touch(1, Derelict.Platform.Input.TouchPhase.Began, new Vector2(400f, 200f), Vector2.Zero));
        _host.Input.Enqueue(new Derelict.Platform.Input.Touch(1, Derelict.Platform.Input.TouchPhase.Ended, new Vector2(400f, 200f), Vector2.Zero));
        // Two frames, one for each queued touch phase.
        _host.Step(2);
        Assert.Equal(0, worldClicks);
    }

    [Fact]
    public void The_screen_pass_and_key_bindings_see_only_screen_canvases_and_the_scene_only_live_world_ones()
    {
        var screen = _host.Add(new SceneObject("Screen"));
        screen.AddComponent(new Canvas());
        var world = WorldCanvas("Monitor", new Vector2(256f, 128f));
        var hidden = WorldCanvas("Hidden Sign", new Vector2(256f, 128f));
        hidden.SetActive(false);
        // The binding sits on an active world canvas, so when Find returns null it is the kind of
        // canvas that rules it out.
        Widget(world, "Hand", UIRect.Stretch(), new KeyBinding(GameAction.Hand));

        Assert.Equal([screen], _host.Engine.UI.Canvases().Select(c => c.SceneObject));
        Assert.Equal([world], _host.Engine.UI.WorldCanvases().Select(c => c.SceneObject));
        Assert.Null(KeyBinding.Find(_host.Engine, GameAction.Hand));
    }
}
