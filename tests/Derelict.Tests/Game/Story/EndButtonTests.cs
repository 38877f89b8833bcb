/*
 * Tests the timing of the end buttons: how a ButtonPlay fills its image and then shows its label,
 * and how a ShowerUI switches the buttons on once the cutscene has ended. The Button helper builds
 * a button that is switched off, and Run measures the time until a condition first holds. Lower
 * bounds are the exact delays, while upper bounds allow for waits that end on a frame boundary.
 */
using Derelict.Game.App;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Story;

/// <summary>The end buttons on their own: a cutscene, a shower and buttons that fill in, without any scene around them.</summary>
public sealed class EndButtonTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_button_filling_in_tenths_of_a_tenth_of_a_second_shows_its_label_about_a_second_after_it_appears()
    {
        var host = new HeadlessHost();
        var (button, image, label) = Button(host, "Button", 0.1f);
        var fills = new List<float>();

        // Filling begins only when the button is switched on, so the time measured by Run starts
        // here.
        button.SceneObject.SetActive(true);
        var shownAt = Run(host, () =>
        {
            // A value is noted only when it differs from the last one, so the frames spent waiting
            // between steps leave a single entry each.
            if (fills.Count == 0 || fills[^1] != image.FillAmount) fills.Add(image.FillAmount);
            return label.ActiveInHierarchy;
        });

        // Ten waits of 0.1 s make the 1 s; each step may run up to two frames over.
        Assert.InRange(shownAt, 1f, 1f + 2 * ButtonPlay.FillSteps * Frame);
        // Eleven values, 0, 0.1 and so on to 1, with no step skipped or repeated; the tolerance
        // covers float rounding.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), fills, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    /// <summary>With a rate button, it comes halfway through the delay and the main menu's at the end; without, only the main menu's, at the end.</summary>
    [Theory]
    [InlineData(true, DataStatic.EscapeAll, 3f)]
    [InlineData(false, DataStatic.EscapeAll, 3f)]
    [InlineData(true, DataStatic.EscapeSmallShip, 3f)]
    [InlineData(true, 0, ShowerUI.DriftEndingsDelay)]
    [InlineData(false, DataStatic.EscapeBedFinal, ShowerUI.DriftEndingsDelay)]
    public void The_shower_brings_the_buttons_after_the_cutscene_by_its_delay(bool withRate, int currentFinal, float delay)
    {
        var host = new HeadlessHost();
        // The stored ending picks the delay, so it is set before the shower joins the host.
        DataStatic.Of(host.Engine).CurrentFinal = currentFinal;
        var cutScene = new SceneObject("Cut Scene").AddComponent(new ShipCutScene());
        host.Add(cutScene.SceneObject);
        var (rate, _, _) = Button(host, "Rate", 0.05f);
        var (menu, _, _) = Button(host, "Menu", 0.05f);
        // The shower is given 3 s in each row, so the rows for 0 and the bed ending show that
        // DriftEndingsDelay takes the place of that value.
        var shower = new SceneObject("Shower").AddComponent(new ShowerUI
        {
            _buttonRate = withRate ? rate : null, _buttonMainMenu = menu, _shipCutScene = cutScene, _delayShow = 3f,
        });
        host.Add(shower.SceneObject);
        // Lets the cutscene and the shower start up before the end of the cutscene is raised.
        host.Step(3);

        cutScene.EventEndCutScene();
        float? rateAt = null;
        var menuAt = Run(host, () =>
        {
            // Keeps the first moment only, as the rate button stays on while the menu's is
            // awaited.
            if (rateAt is null && rate.SceneObject.ActiveSelf) rateAt = host.Engine.Time.Elapsed;
            return menu.SceneObject.ActiveSelf;
        });

        Assert.InRange(menuAt, delay, delay + 2 * Frame);
        if (withRate) Assert.NotNull(rateAt);
        else Assert.Null(rateAt);
        // A second end of the cutscene does not bring them again.
        menu.SceneObject.SetActive(false);
        cutScene.EventEndCutScene();
        // Longer than the full delay, so a second round would have had time to show the button.
        host.RunFor(delay + 0.5f);
        Assert.False(menu.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Returns the seconds of host time until the condition first holds, and fails the test after
    /// 10 s. The condition is polled as the host runs, so callers also use it to record what they
    /// see.
    /// </summary>
    private static float Run(HeadlessHost host, Func<bool> until)
    {
        var start = host.Engine.Time.Elapsed;
        Assert.True(host.RunUntil(until, 10f), "never happened within 10 s");
        return host.Engine.Time.Elapsed - start;
    }

    /// <summary>
    /// Label and root are both switched off before the root joins the host, so nothing fills or
    /// shows until a test or the shower activates the root.
    /// </summary>
    private static (ButtonPlay Button, Image Image, SceneObject Label) Button(HeadlessHost host, string name, float delay)
    {
        var root = new SceneObject(name);
        var image = root.AddComponent(new Image { FillMethod = FillMethod.Horizontal, FillAmount = 0f });
        var label = root.CreateChild("Label");
        var text = label.AddComponent(new TextPlay());
        label.SetActive(false);
        var button = root.AddComponent(new ButtonPlay { _delay = delay, _text = text });
        root.SetActive(false);
        host.Add(root);
        return (button, image, label);
    }
}
