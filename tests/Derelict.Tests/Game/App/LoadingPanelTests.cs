/*
 * Checks on which frame the loading panel of a scene frame disappears and that the scene's
 * AfterShowedSceneEvent comes in that same frame. Build is run by the test scene while it loads;
 * it stores the frame in _frame and notes the frame number of each event in _shownAtFrames.
 */
using Derelict.Content.Scenes.Frame;
using Derelict.Game.App;
using Derelict.Platform.Hosting;
using Derelict.Tests.Support;

namespace Derelict.Tests.Game.App;

public sealed class LoadingPanelTests
{
    private readonly HeadlessHost _host = new();
    private SceneFrame _frame = null!;
    private readonly List<int> _shownAtFrames = new();

    /// <summary>
    /// A delay of 0 still takes one frame. At 60 frames a second, 0.5 s is 30 frames, and that one
    /// more makes 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void The_panel_goes_after_its_delay_and_the_scene_hears_of_it_in_that_frame(float delay, int framesAfterStart)
    {
        StartAtSecondScene(delay);
        var started = _host.Engine.Time.FrameCount;

        _host.RunUntil(() => !_frame.LoadingPanel.ActiveSelf, 2f);

        // The result of RunUntil is not needed: if the panel never went, the frame count would be
        // far past the expected one.
        Assert.Equal(started + framesAfterStart, _host.Engine.Time.FrameCount);
        Assert.Equal(new[] { started + framesAfterStart }, _shownAtFrames);
    }

    [Fact]
    public void In_the_first_scene_of_the_build_the_panel_stays_and_nothing_is_announced()
    {
        // The scene under test is now the first entry of the build list. Its delay of 0 would hide
        // the panel after one frame in a later scene, so 3 s is ample proof that it stays.
        _host.Engine.Scenes.SetBuildList(new[] { new TestScene("First", scene => Build(scene, 0f)), new TestScene("Second") });
        _host.Engine.Scenes.LoadImmediately("First");
        _host.RunFor(3f);
        Assert.True(_frame.LoadingPanel.ActiveSelf);
        Assert.Empty(_shownAtFrames);
    }

    private void StartAtSecondScene(float delay)
    {
        _host.Engine.Scenes.SetBuildList(new[] { new TestScene("First"), new TestScene("Second", scene => Build(scene, delay)) });
        _host.Engine.Scenes.LoadImmediately("Second");
        Assert.True(_frame.LoadingPanel.ActiveSelf);
    }

    private void Build(Derelict.Platform.Core.Scene scene, float delay)
    {
        _frame = SceneFrame.Build<SceneController>(scene, delay);
        _frame.Controller.AfterShowedSceneEvent += () => _shownAtFrames.Add(_host.Engine.Time.FrameCount);
    }
}
