using System.Numerics;
using Derelict.Content.UI;
using Derelict.Desktop.Hosting;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;

namespace Derelict.Tests.Desktop.Hosting;

public sealed class RedrawPolicyTests
{
    private readonly HeadlessHost _host = new();
    private readonly RedrawPolicy _policy = new();
    private readonly Text _title;
    private readonly Button _play;
    private readonly Slider _volume;
    private readonly SceneObject _panel;
    private double _now = 10.0;

    /// <summary>A menu of canvases only: a title, a button and a slider on a panel.</summary>
    public RedrawPolicyTests()
    {
        _host.Engine.Input.SetScreenSize(1280, 720);
        var canvas = _host.Add(UiBuilder.Canvas("Menu"));
        _panel = UiBuilder.Group(canvas, "Panel", UIRect.Stretch());
        _title = UiBuilder.Label(_panel, "Title", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 60)), "Derelict");
        _play = UiBuilder.Button(_panel, "Play", UIRect.Anchored(new Vector2(0.5f), new Vector2(0, 100), new Vector2(300, 80)), "Play");
        _volume = UiBuilder.Slider(_panel, "Volume", UIRect.Anchored(new Vector2(0.5f), new Vector2(0, 200), new Vector2(300, 40)), 0, 10, 5, true);
        _host.Step();
    }

    /// <summary>Asks for the next frame a few milliseconds later, as a host at 60 fps would.</summary>
    private bool NextFrame(bool forced = false)
    {
        _host.Step();
        _now += 1.0 / 60.0;
        return _policy.ShouldDraw(_host.Engine, _now, forced);
    }

    public static TheoryData<string, Action<RedrawPolicyTests>> Changes => new()
    {
        { "a text changes", t => t._title.Content = "Loading" },
        { "a colour fades", t => t._title.Color = t._title.Color.WithAlpha(0.5f) },
        { "a button is pressed", t => t._play.OnPointerDown(new PointerEventData(0, Vector2.Zero, Vector2.Zero, Vector2.Zero)) },
        { "a slider moves", t => t._volume.Value = 7 },
        { "a panel is hidden", t => t._panel.SetActive(false) },
        { "a widget moves", t => t._play.GetComponent<UIRect>()!.Position += new Vector2(0, 10) },
        { "the window is resized", t => t._host.Engine.Input.SetScreenSize(1920, 1080) },
        { "a canvas opens", t => t._host.Add(UiBuilder.Canvas("Popup", 5)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_unchanging_menu_is_drawn_once_and_again_only_when_it_changes(string change, Action<RedrawPolicyTests> act)
    {
        Assert.True(NextFrame());
        Assert.False(NextFrame());
        Assert.False(NextFrame());

        act(this);
        Assert.True(NextFrame(), change);
        Assert.False(NextFrame(), change);
    }

    [Fact]
    public void An_unchanging_menu_is_still_drawn_a_few_times_a_second()
    {
        Assert.True(NextFrame());
        var drawn = Enumerable.Range(0, 60).Count(_ => NextFrame());
        Assert.InRange(drawn, 3, 5);
    }

    [Fact]
    public void The_host_can_force_a_frame()
    {
        NextFrame();
        Assert.False(NextFrame());
        Assert.True(NextFrame(forced: true));
    }

    [Fact]
    public void A_screen_with_a_3D_view_is_drawn_every_frame()
    {
        _host.Add(new SceneObject("Eyes")).AddComponent<Camera>();
        Assert.All(Enumerable.Range(0, 10), _ => Assert.True(NextFrame()));
    }
}
