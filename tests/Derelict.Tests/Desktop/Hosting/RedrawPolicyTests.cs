/*
 * Checks when RedrawPolicy asks for a new picture of a small menu over a 3D room. The constructor
 * builds the scene, a test changes something in it, and NextFrame steps the engine, moves the
 * clock and returns the policy's answer. The policy remembers what it last saw, so the order of
 * NextFrame calls matters: the tests draw a first frame to settle it before they judge a change. A
 * joystick on the panel is all that separates the playing cases from the menu cases.
 */
using System.Numerics;
using Derelict.Content.UI;
using Derelict.Desktop.Hosting;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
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
    private readonly MeshRenderer _crate;
    private readonly Light _lamp;
    /// <summary>
    /// The policy's clock, kept apart from the engine's own time and moved only by NextFrame.
    /// </summary>
    private double _now = 10.0;

    /// <summary>A menu over a still room: a title, a button and a slider on a panel; a camera, a crate and a lamp behind.</summary>
    public RedrawPolicyTests()
    {
        _host.Engine.Input.SetScreenSize(1280, 720);
        _host.Add(new SceneObject("Eyes")).AddComponent<Camera>();
        _crate = _host.Add(new SceneObject("Crate")).AddComponent(new MeshRenderer(Mesh.Box, new Material()));
        _lamp = _host.Add(new SceneObject("Lamp")).AddComponent(new Light());
        var canvas = _host.Add(UiBuilder.Canvas("Menu"));
        _panel = UiBuilder.Group(canvas, "Panel", UIRect.Stretch());
        _title = UiBuilder.Label(_panel, "Title", UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 60)), "Derelict");
        _play = UiBuilder.Button(_panel, "Play", UIRect.Anchored(new Vector2(0.5f), new Vector2(0, 100), new Vector2(300, 80)), "Play");
        _volume = UiBuilder.Slider(_panel, "Volume", UIRect.Anchored(new Vector2(0.5f), new Vector2(0, 200), new Vector2(300, 40)), 0, 10, 5, true);
        // One step lets the new objects start before a test asks for a frame.
        _host.Step();
    }

    /// <summary>Asks for the next frame a few milliseconds later, as a host at 60 fps would.</summary>
    private bool NextFrame(bool forced = false)
    {
        // The engine steps first, so the policy judges the scene with the latest change already
        // taken in.
        _host.Step();
        _now += 1.0 / 60.0;
        return _policy.ShouldDraw(_host.Engine, _now, forced);
    }

    /// <summary>
    /// With a joystick present the policy treats the screen as play, where scene changes are drawn
    /// at once instead of at the menu's low rate.
    /// </summary>
    private void StartPlaying() =>
        UiBuilder.Joystick(_panel, "Stick", UIRect.Anchored(Vector2.Zero, new Vector2(40, 480), new Vector2(200, 200), Vector2.Zero));

    /// <summary>
    /// The rows are static, so each action gets the running test's instance and works on that
    /// test's own widgets.
    /// </summary>
    public static TheoryData<string, Action<RedrawPolicyTests>> WidgetChanges => new()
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

    /// <summary>
    /// These go only to the playing test, since a menu may hold back changes in the scene behind
    /// it.
    /// </summary>
    public static TheoryData<string, Action<RedrawPolicyTests>> SceneChanges => new()
    {
        { "the crate moves", t => t._crate.Transform.Position += Vector3.UnitX },
        { "the crate is hidden", t => t._crate.SceneObject.SetActive(false) },
        { "the crate's colour changes", t => t._crate.Material.Color = Color.FromBytes(200, 40, 40) },
        { "the lamp dims", t => t._lamp.Intensity = 0.5f },
        { "the lamp switches off", t => t._lamp.Enabled = false },
        { "the camera zooms", t => Camera.Main(t._host.Engine)!.FieldOfView = 40f },
        { "a crate is spawned", t => t._host.Add(new SceneObject("Spare")).AddComponent(new MeshRenderer()) },
    };

    [Theory]
    [MemberData(nameof(WidgetChanges))]
    [MemberData(nameof(SceneChanges))]
    public void While_playing_an_unchanging_screen_is_drawn_once_and_again_only_when_it_changes(string change, Action<RedrawPolicyTests> act)
    {
        StartPlaying();
        Assert.True(NextFrame());
        Assert.False(NextFrame());
        Assert.False(NextFrame());

        act(this);
        Assert.True(NextFrame(), change);
        // One change earns one frame: the policy must have taken the new state as its reference.
        Assert.False(NextFrame(), change);
    }

    [Theory]
    [MemberData(nameof(WidgetChanges))]
    public void A_menu_draws_a_change_of_its_widgets_at_once(string change, Action<RedrawPolicyTests> act)
    {
        NextFrame();
        // The next frame comes 1/60 s later, too soon for the idle refresh, so the draw after the
        // change is due to the change alone.
        Assert.False(NextFrame());
        act(this);
        Assert.True(NextFrame(), change);
        Assert.False(NextFrame(), change);
    }

    [Fact]
    public void A_menu_draws_the_scene_behind_it_at_a_low_rate_however_often_it_moves()
    {
        NextFrame();
        // Sixty frames make one second, with the crate moving before each. About ten draws means
        // one every tenth of a second or so.
        var drawn = Enumerable.Range(0, 60).Count(_ =>
        {
            _crate.Transform.Position += new Vector3(0.01f, 0f, 0f);
            return NextFrame();
        });
        Assert.InRange(drawn, 9, 11);
    }

    [Fact]
    public void A_menu_over_a_cinematic_scene_draws_its_every_move_and_an_unchanging_frame_once()
    {
        _host.Add(new SceneObject("Film")).AddComponent(new RenderSettings { Cinematic = true });
        NextFrame();
        // At the usual menu rate only about five of these 30 frames would be drawn.
        Assert.All(Enumerable.Range(0, 30), _ =>
        {
            _crate.Transform.Position += new Vector3(0.01f, 0f, 0f);
            Assert.True(NextFrame());
        });
        Assert.False(NextFrame());
    }

    [Fact]
    public void An_unchanging_menu_is_still_drawn_a_few_times_a_second()
    {
        Assert.True(NextFrame());
        // The first draw is left out of the count. Three to five in the second that follows is one
        // about every quarter of a second.
        var drawn = Enumerable.Range(0, 60).Count(_ => NextFrame());
        Assert.InRange(drawn, 3, 5);
    }

    [Fact]
    public void The_host_can_force_a_frame()
    {
        NextFrame();
        // The refusal shows that the next frame is drawn for the forced flag and nothing else.
        Assert.False(NextFrame());
        Assert.True(NextFrame(forced: true));
    }

    [Fact]
    public void While_particles_fly_in_play_every_frame_is_drawn()
    {
        StartPlaying();
        var steam = _host.Add(new SceneObject("Steam")).AddComponent(new ParticleEffect { Rate = 60f });
        // Steps the engine without asking the policy, so that particles exist before the frames
        // are judged; the next assert makes sure of it.
        _host.Step(5);
        Assert.True(steam.ParticleCount > 0);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.True(NextFrame()));
    }
}
