/*
 * Pins down the timing of the prompt panel: it grows to full size, shows its text for the reading
 * time or the requested time, then hides and frees itself. Tests run on the host's simulated
 * frames, so durations are exact to about one frame. The _isBloked flag marks the prompt as busy
 * from ShowText until the text's time is over or HideAll is called.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;

namespace Derelict.Tests.Game.Interaction;

public class PromprtUITests
{
    [Fact]
    public void StartsHiddenAndFree()
    {
        var rig = new PromptRig();

        Assert.False(rig.PanelShown);
        Assert.False(rig.TextShown);
        Assert.False(rig.Prompt._isBloked);
    }

    [Fact]
    public void ANewTextTakesThePlaceOfTheOneShowingAndRunsItsOwnTime()
    {
        var rig = new PromptRig();
        rig.Host.Step();

        rig.Prompt.ShowText("first", 1f);
        rig.Host.RunFor(2f);
        rig.Prompt.ShowText("second", 1f);

        Assert.Equal("second", rig.Label.Content);
        // "second" has a reading time of 2.9 seconds, so the check falls at 2.8. The first text
        // had less than a second of its 2.83 left, and its old timer would have hidden the panel
        // long before.
        rig.Host.RunFor(PromprtUI.ReadingSeconds("second") - 0.1f);
        Assert.True(rig.TextShown, "the second text keeps its whole reading time, not what was left of the first");
        Assert.True(rig.Host.RunUntil(() => !rig.Prompt._isBloked, 1f));
        Assert.False(rig.PanelShown);
    }

    [Fact]
    public void TheSameTextAgainLetsTheOneShowingRunOn()
    {
        var rig = new PromptRig();
        rig.Host.Step();

        rig.Prompt.ShowText("again", 1f);
        rig.Host.RunFor(2f);
        rig.Prompt.ShowText("again", 1f);

        // About 0.93 seconds are allowed here: 2.83 less the 2 already run, plus 0.1 for the
        // growing. A restarted timer would need the full 2.83 and miss the limit.
        Assert.True(rig.Host.RunUntil(() => !rig.Prompt._isBloked, PromprtUI.ReadingSeconds("again") - 2f + 0.1f));
    }

    /// <summary>
    /// The expected values follow 2.5 seconds plus a fifteenth of a second per character, or the
    /// requested time if that is longer. For "hello" this is 2.5 + 5/15 = 2.8333, which beats a
    /// request of 2.5 or -3 but gives way to 7. The Russian rows show that letters are counted, not
    /// bytes: 13 characters give 3.3667.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 2.5f)]
    [InlineData("hello", 0f, 2.8333f)]
    [InlineData("hello", -3f, 2.8333f)]
    [InlineData("hello", 2.5f, 2.8333f)]
    [InlineData("hello", 7f, 7f)]
    [InlineData("You are not hurt.", 1f, 3.6333f)]
    [InlineData("Вы не ранены.", 1f, 3.3667f)]
    [InlineData("Вы просыпаетесь в жилом отсеке. Прочтите записку на столе.", 5f, 6.3667f)]
    public void TextStaysForItsDurationAfterTheGrowButNoShorterThanItTakesToRead(string text, float requested, float expected)
    {
        var rig = new PromptRig();
        rig.Host.Step();

        rig.Prompt.ShowText(text, requested);
        Assert.True(rig.Host.RunUntil(() => rig.TextShown, 1f));
        // The clock starts when the text appears, which leaves the growing of the panel out of the
        // measured time.
        var shownAt = rig.Now;
        Assert.True(rig.Host.RunUntil(() => !rig.TextShown, expected + 1f));

        // The end is noticed on a frame, so the text may stay up to one frame longer than asked.
        Assert.InRange(rig.Now - shownAt, expected - 0.001f, expected + rig.Host.FrameTime + 0.001f);
        Assert.False(rig.PanelShown);
        Assert.False(rig.Prompt._isBloked);
    }

    [Fact]
    public void ReadingTimeCountsCharactersAsTheyAreSeenNotTheirEncoding()
    {
        // "é" as e plus a combining accent is one character on screen.
        Assert.Equal(PromprtUI.ReadingSeconds("Café"), PromprtUI.ReadingSeconds("Cafe\u0301"));
        Assert.Equal(PromprtUI.ReadingFloorSeconds, PromprtUI.ReadingSeconds(null));
    }

    [Fact]
    public void PanelGrowsFromSixTenthsAndTheTextWaitsForFullWidth()
    {
        var rig = new PromptRig();
        rig.Host.Step();

        rig.Prompt.ShowText("grow", 1f);

        // The first grow step runs in the same frame, one frame time past 0.6 of the size.
        Assert.True(rig.PanelShown);
        // The size grows along the panel's diagonal at 3000 units per second, so the width gains
        // just its share of each step.
        var firstStep = 3000f * rig.Host.FrameTime;
        Assert.Equal(PromptRig.FullSize.X * 0.6f + firstStep * 600f / PromptRig.FullSize.Length(), rig.BgRect.Size.X, 2);
        var widths = new List<float>();
        while (!rig.TextShown)
        {
            // The height keeps its ratio to the width while the panel grows.
            Assert.Equal(PromptRig.FullSize.Y / PromptRig.FullSize.X, rig.BgRect.Size.Y / rig.BgRect.Size.X, 4);
            rig.Host.Step();
            widths.Add(rig.BgRect.Size.X);
            if (rig.BgRect.Size.X < PromptRig.FullSize.X) Assert.False(rig.TextShown);
        }
        // The last step must stop exactly at full size and not run past it.
        Assert.Equal(PromptRig.FullSize, rig.BgRect.Size);
        Assert.True(widths.Count > 1, "the grow takes several frames at 3000 units per second");
        // A list equal to its sorted self shows that the width did not shrink between frames.
        Assert.Equal(widths.OrderBy(w => w), widths);
    }

    /// <summary>
    /// Calls ShowText once from inside a frame, as a tap handler would; without the flag each later
    /// frame would ask again.
    /// </summary>
    private sealed class ShowOnFirstUpdate : Behaviour
    {
        public PromprtUI? Prompt;
        private bool _shown;

        protected internal override void Update()
        {
            if (_shown) return;
            _shown = true;
            Prompt!.ShowText("from a tap", 1f);
        }
    }

    [Fact]
    public void ShownFromAFramesUpdateThePanelGrowsOneStepInThatFrame()
    {
        var rig = new PromptRig();
        rig.Host.Step();
        rig.Host.Add(new SceneObject("Tapper")).AddComponent(new ShowOnFirstUpdate { Prompt = rig.Prompt });

        rig.Host.Step();

        // A single step is expected: none would leave the panel at 0.6 of its size for that frame,
        // and two would make it jump.
        var oneStep = 3000f * rig.Host.FrameTime * 600f / PromptRig.FullSize.Length();
        Assert.Equal(PromptRig.FullSize.X * 0.6f + oneStep, rig.BgRect.Size.X, 2);
    }

    /// <summary>
    /// The first text asks for 5 seconds and is cut short after ten frames. The next text must then
    /// reach the label at once, without waiting for the first one's time.
    /// </summary>
    [Fact]
    public void HideAllFreesThePromptAtOnce()
    {
        var rig = new PromptRig();
        rig.Host.Step();
        rig.Prompt.ShowText("a", 5f);
        rig.Host.Step(10);

        rig.Prompt.HideAll();

        Assert.False(rig.PanelShown);
        Assert.False(rig.TextShown);
        rig.Prompt.ShowText("b", 1f);
        Assert.Equal("b", rig.Label.Content);
    }
}
