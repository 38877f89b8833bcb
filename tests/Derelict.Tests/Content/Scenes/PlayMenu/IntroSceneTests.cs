/*
 * Plays the menu's intro headlessly, once to its natural end and otherwise cut short with the skip
 * button, and checks the ship's animation, the meteors and when Play appears. The constructor
 * opens the menu scene and starts recording, in seconds since then, each time the ship raises
 * BeforeDiversions; the tests take that list as the record of the intro's end. xUnit builds a new
 * instance per test case, so each case has its own run. The layout checks project the ship's
 * meshes through the camera into canvas space and compare them with Play's rectangle.
 */
using System.Numerics;
using Derelict.Content.Look.Space;
using Derelict.Content.Scenes.PlayMenu;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Derelict.Platform.UI;
using Derelict.Tests.Game;

namespace Derelict.Tests.Content.Scenes.PlayMenu;

/// <summary>The intro behind the real play menu, headless.</summary>
public sealed class IntroSceneTests : IDisposable
{
    private readonly GameRun _run = new() { Overrides = new LaunchOverrides { StartScene = SceneController.Scenes.PlayMenuScene } };
    private readonly List<double> _ends = new();
    private ShipMover _ship = null!;
    private double _startedAt;

    public IntroSceneTests()
    {
        _run.Start();
        _run.Engine.Input.SetScreenSize(1920, 1080);
        // The ship exists only once the menu scene is open, so this wait must come before the
        // component lookup and the clock reading below.
        Assert.True(_run.Host.RunUntil(() => _run.SceneName == nameof(SceneController.Scenes.PlayMenuScene), 10f), "the play menu opened");
        _ship = _run.Component<ShipMover>();
        _startedAt = _run.Engine.Time.ElapsedPrecise;
        _ship.BeforeDiversions += () => _ends.Add(_run.Engine.Time.ElapsedPrecise - _startedAt);
    }

    public void Dispose() => _run.Dispose();

    private Animator ShipAnimator => _ship.GetComponent<Animator>()!;
    private SceneObject PlayButton => _run.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Play");

    /// <summary>Where the menu's camera shows a point, in the canvas's reference space (top left 0, 0).</summary>
    private Vector2 OnScreen(Vector3 point)
    {
        // The point is split along the camera's axes. FieldOfView is the full vertical angle in
        // degrees, so multiplying by π/360 gives half of it in radians: 60° becomes 30°, and at
        // depth 10 the half height is about 5.77. The point must lie in front of the camera, as a
        // depth of zero or less gives no usable position.
        var camera = Camera.Main(_run.Engine)!.Transform;
        var reference = Canvas.ReferenceSizeFor(PlayButton);
        var offset = point - camera.Position;
        var depth = Vector3.Dot(offset, camera.Forward);
        var halfHeight = MathF.Tan(Camera.Main(_run.Engine)!.FieldOfView * MathF.PI / 360f) * depth;
        var halfWidth = halfHeight * reference.X / reference.Y;
        var (x, y) = (Vector3.Dot(offset, camera.Right) / halfWidth, Vector3.Dot(offset, camera.Up) / halfHeight);
        // Maps -1..1 to the reference size and turns y over, because the canvas counts downwards:
        // y = 1 lands at 0, y = -1 at the full height.
        return new Vector2((x + 1f) / 2f * reference.X, (1f - y) / 2f * reference.Y);
    }

    /// <summary>The box round every corner of every mesh the ship shows, on the screen.</summary>
    private Rect ShipOnScreen()
    {
        // Uses the corners of each mesh's bounds instead of its vertices, so the result may be
        // larger than the visible ship but does not cut it off. Aggregate throws if the ship has
        // no mesh renderer.
        var points = _ship.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => Corners(r.Mesh).Select(c => OnScreen(Vector3.Transform(c, r.Transform.LocalToWorld))))
            .ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        return new Rect(min, max - min);
    }

    private static IEnumerable<Vector3> Corners(Mesh mesh) =>
        from x in new[] { mesh.BoundsMin.X, mesh.BoundsMax.X }
        from y in new[] { mesh.BoundsMin.Y, mesh.BoundsMax.Y }
        from z in new[] { mesh.BoundsMin.Z, mesh.BoundsMax.Z }
        select new Vector3(x, y, z);

    private void AssertPlayClearOfTheShip(string when)
    {
        var (play, ship) = (PlayButton.GetComponent<UIRect>()!.Rect, ShipOnScreen());
        // Two boxes are apart if one ends before the other begins on either axis; touching edges
        // count as apart.
        var apart = play.Max.X <= ship.Min.X || ship.Max.X <= play.Min.X || play.Max.Y <= ship.Min.Y || ship.Max.Y <= play.Min.Y;
        Assert.True(apart, $"{when}: Play at {play} covers the ship at {ship}");
    }

    [Fact]
    public void The_ship_dodges_each_meteor_to_its_side_then_the_explosion_ends_the_intro_and_the_play_button_fills_in()
    {
        var meteors = _run.Engine.FindComponents<Meteor>().ToList();
        var dodges = new List<string>();
        var state = ShipAnimator.CurrentStateName;
        // Steps frame by frame so that no state change is missed. The 30 second limit stops the
        // loop if the intro never ends, and the checks below then fail.
        while (_ends.Count == 0 && _run.Engine.Time.ElapsedPrecise - _startedAt < 30)
        {
            Assert.False(PlayButton.ActiveSelf, "Play waits for the intro");
            _run.Host.Step();
            // Only a change of state is recorded, so a dodge lasting many frames counts once.
            if (ShipAnimator.CurrentStateName == state) continue;
            state = ShipAnimator.CurrentStateName;
            if (state is ShipMover.LeftEvadeTrigger or ShipMover.RightEvadeTrigger) dodges.Add(state);
        }

        var expected = IntroStage.Meteors.Select(m => m.Side == ShipMover.SIDELEFT ? ShipMover.LeftEvadeTrigger : ShipMover.RightEvadeTrigger);
        Assert.Equal(expected, dodges);
        Assert.All(meteors, m => Assert.True(m.IsDestroyed, $"{m.SceneObject.Name} passed and was removed"));
        // Both times are rounded to one decimal place, which leaves room for the length of a
        // frame.
        Assert.Equal(IntroStage.DelayExplosion + 4 * IntroStage.DelayWave, Assert.Single(_ends), 1);
        Assert.Equal(IntroShipAnimation.Drift, ShipAnimator.CurrentStateName);

        Assert.True(_run.Host.RunUntil(() => PlayButton.ActiveSelf, 2.5f), "Play came after the intro");
        AssertPlayClearOfTheShip("as Play comes, the ship still drifting");
        // The lookup throws when there is no such object, which shows that the skip button is
        // gone.
        Assert.Throws<InvalidOperationException>(() => _run.Object("Skip"));
        var label = PlayButton.GetComponentInChildren<TextPlay>(true)!.SceneObject;
        Assert.True(_run.Host.RunUntil(() => label.ActiveSelf, 12 * PlayMenuScene.PlayFillStep), "the button filled in and shows its word");
        _run.Host.Step();
        Assert.Equal("Play", _run.TextOf("Play"));
        // Checked again after Play has filled in, to show that the end was not raised a second
        // time.
        Assert.Single(_ends);
    }

    [Fact]
    public void The_skip_button_ends_the_intro_at_once_with_the_ship_adrift_and_play_follows()
    {
        _run.Host.RunFor(3f);

        _run.Tap("Skip");
        _run.Host.Step();

        // The clock started in the constructor, so a tap after 3 seconds must end the intro at
        // about 3.0.
        Assert.Equal(3.0, Assert.Single(_ends), 1);
        Assert.Equal(IntroShipAnimation.Drift, ShipAnimator.CurrentStateName);
        Assert.True(ShipAnimator.CurrentNormalizedTime >= 1f);
        Assert.Equal(ShipMover.SpeedDrifting, ShipAnimator.GetFloat(ShipMover.SpeedParameter));
        Assert.All(_ship._engines, e => Assert.True(e.IsDestroyed));
        Assert.Empty(_run.Engine.FindComponents<Meteor>());
        Assert.True(_run.Host.RunUntil(() => PlayButton.ActiveSelf, 2.5f), "Play came after the skip");
        // Runs on well past the skip to catch a leftover step of the intro that would raise the
        // end again or log an error.
        _run.Host.RunFor(20f);
        Assert.Single(_ends);
        Assert.Empty(_run.Host.Errors);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void Once_adrift_the_ship_burns_on_the_side_the_camera_sees_its_engines_dark_and_clear_of_play(int width, int height)
    {
        // The constructor set 1920 × 1080, so the size is changed here and given a second before
        // the layout is measured.
        _run.Engine.Input.SetScreenSize(width, height);
        _run.Host.RunFor(1f);
        _run.Tap("Skip");
        Assert.True(_run.Host.RunUntil(() => PlayButton.ActiveSelf, 2.5f), "Play came after the skip");

        var camera = Camera.Main(_run.Engine)!.Transform.Position;
        var fire = _ship._fire!;
        var hull = _ship.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "Hull").Transform;
        // Signed distance from the hull's centre along its right axis. Two points on the same side
        // have the same sign, so their product is positive: -2 × -5 = 10.
        float Across(Vector3 point) => Vector3.Dot(point - hull.Position, hull.Right);
        Assert.True(fire.IsPlaying);
        Assert.True(Across(fire.Transform.Position) * Across(camera) > 0f, "the fire is on the hull's side towards the camera");
        // A dot product above 0.2 means the fire's up axis is within about 78° of the direction to
        // the camera.
        Assert.True(Vector3.Dot(fire.Transform.Up, Vector3.Normalize(camera - fire.Transform.Position)) > 0.2f, "the fire streams towards the camera");
        Assert.DoesNotContain(_ship.GetComponentsInChildren<MeshRenderer>(), r => ReferenceEquals(r.Material, ShipLooks.EngineGlow));
        AssertPlayClearOfTheShip($"the ship at rest, {width} × {height}");
        Assert.True(ShipOnScreen() is { Min.X: >= 0f, Min.Y: >= 0f } ship && ship.Max.X <= Canvas.ReferenceSizeFor(PlayButton).X && ship.Max.Y <= Canvas.ReferenceSizeFor(PlayButton).Y,
            $"the ship at rest is whole on a {width} × {height} screen: {ShipOnScreen()}");
    }
}
