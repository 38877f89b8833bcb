/*
 * Checks the sensitivity label and slider as a pair on a small panel. Build wires the slider's
 * change event to the component, so moving the slider updates the caption and raises
 * SetValueSensivity with a whole number. Setting the value from code takes another path: it moves
 * the slider but raises nothing.
 */
using System.Numerics;
using Derelict.Game.Menus;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;

namespace Derelict.Tests.Game.Menus;

public class SensivityTests
{
    private static (HeadlessHost host, Sensivity sensivity, Slider slider, Text caption) Build()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("Panel");
        var caption = panel.CreateChild("Caption").AddComponent(new Text { Content = "Sensitivity" });
        var sliderObject = panel.CreateChild("Slider");
        sliderObject.AddComponent(UIRect.Anchored(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f)));
        var slider = sliderObject.AddComponent(new Slider());
        slider.MaxValue = 30f;
        slider.MinValue = 1f;
        var sensivity = sliderObject.AddComponent(new Sensivity { _text = caption });
        slider.ValueChanged += _ => sensivity.SetSencivity();
        host.Add(panel);
        return (host, sensivity, slider, caption);
    }

    [Fact]
    public void OpeningShowsTheValueAfterTheCaptionOnceTheLabelHasStarted()
    {
        var (host, sensivity, slider, caption) = Build();
        var raised = new List<int>();
        sensivity.SetValueSensivity += raised.Add;

        // Called before the first step, when the label has not started: the slider takes 12.7 at
        // once, but the caption gains its number, cut to 12, only after the step.
        sensivity.SetCurrentSencivity(12.7f);

        Assert.Equal(12.7f, slider.Value, 3);
        Assert.Equal("Sensitivity", caption.Content);
        host.Step();
        Assert.Equal("Sensitivity 12", caption.Content);
        Assert.Empty(raised);
    }

    /// <summary>
    /// 29.99 gives 29, which rules out rounding, and 1 is the slider's lower limit.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 4)]
    [InlineData(1f, 1)]
    [InlineData(29.99f, 29)]
    public void MovingTheSliderTruncatesToWholeNumbers(float value, int expected)
    {
        var (host, sensivity, slider, caption) = Build();
        sensivity.SetCurrentSencivity(12f);
        host.Step();
        // Subscribing after the set-up keeps the list to the slider's move alone. The starting
        // value 12 differs from each row, so the assignment is a real change and raises the event.
        var raised = new List<int>();
        sensivity.SetValueSensivity += raised.Add;

        slider.Value = value;

        Assert.Equal([expected], raised);
        Assert.Equal($"Sensitivity {expected}", caption.Content);
    }
}
