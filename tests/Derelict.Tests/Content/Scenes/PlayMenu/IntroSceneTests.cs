using Derelict.Content.Scenes.PlayMenu;
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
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
        Assert.True(_run.Host.RunUntil(() => _run.SceneName == nameof(SceneController.Scenes.PlayMenuScene), 10f), "the play menu opened");
        _ship = _run.Component<ShipMover>();
        _startedAt = _run.Engine.Time.ElapsedPrecise;
        _ship.BeforeDiversions += () => _ends.Add(_run.Engine.Time.ElapsedPrecise - _startedAt);
    }

    public void Dispose() => _run.Dispose();

    private Animator ShipAnimator => _ship.GetComponent<Animator>()!;
    private SceneObject PlayButton => _run.Engine.Scenes.ActiveScene.AllObjects().Single(o => o.Name == "Play");

    [Fact]
    public void The_ship_dodges_each_meteor_to_its_side_then_the_explosion_ends_the_intro_and_the_play_button_fills_in()
    {
        var meteors = _run.Engine.FindComponents<Meteor>().ToList();
        var dodges = new List<string>();
        var state = ShipAnimator.CurrentStateName;
        while (_ends.Count == 0 && _run.Engine.Time.ElapsedPrecise - _startedAt < 30)
        {
            Assert.False(PlayButton.ActiveSelf, "Play waits for the intro");
            _run.Host.Step();
            if (ShipAnimator.CurrentStateName == state) continue;
            state = ShipAnimator.CurrentStateName;
            if (state is ShipMover.LeftEvadeTrigger or ShipMover.RightEvadeTrigger) dodges.Add(state);
        }

        var expected = IntroStage.Meteors.Select(m => m.Side == ShipMover.SIDELEFT ? ShipMover.LeftEvadeTrigger : ShipMover.RightEvadeTrigger);
        Assert.Equal(expected, dodges);
        Assert.All(meteors, m => Assert.True(m.IsDestroyed, $"{m.SceneObject.Name} passed and was removed"));
        Assert.Equal(IntroStage.DelayExplosion + 4 * IntroStage.DelayWave, Assert.Single(_ends), 1);
        Assert.Equal(IntroShipAnimation.Drift, ShipAnimator.CurrentStateName);

        Assert.True(_run.Host.RunUntil(() => PlayButton.ActiveSelf, 2.5f), "Play came after the intro");
        Assert.Throws<InvalidOperationException>(() => _run.Object("Skip"));
        var label = PlayButton.GetComponentInChildren<TextPlay>(true)!.SceneObject;
        Assert.True(_run.Host.RunUntil(() => label.ActiveSelf, 12 * PlayMenuScene.PlayFillStep), "the button filled in and shows its word");
        _run.Host.Step();
        Assert.Equal("Play", _run.TextOf("Play"));
        Assert.Single(_ends);
    }

    [Fact]
    public void The_skip_button_ends_the_intro_at_once_with_the_ship_adrift_and_play_follows()
    {
        _run.Host.RunFor(3f);

        _run.Tap("Skip");
        _run.Host.Step();

        Assert.Equal(3.0, Assert.Single(_ends), 1);
        Assert.Equal(IntroShipAnimation.Drift, ShipAnimator.CurrentStateName);
        Assert.True(ShipAnimator.CurrentNormalizedTime >= 1f);
        Assert.Equal(ShipMover.SpeedDrifting, ShipAnimator.GetFloat(ShipMover.SpeedParameter));
        Assert.All(_ship._engines, e => Assert.True(e.IsDestroyed));
        Assert.True(_run.Host.RunUntil(() => PlayButton.ActiveSelf, 2.5f), "Play came after the skip");
        _run.Host.RunFor(20f);
        Assert.Single(_ends);
        Assert.Empty(_run.Host.Errors);
    }
}
