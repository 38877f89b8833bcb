/*
 * Checks how a monitor finds its label and what it writes to it. Build makes a small object tree
 * and adds it to a headless host, which wakes the monitor; the tests then compare the monitor with
 * the label that was meant.
 */
using Derelict.Game.Interaction;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.UI;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Tests.Game.Interaction;

public class MonitorTests
{
    /// <summary>
    /// Records the label's text at the moment LateAwake runs; it stays null if the label was not
    /// found by then.
    /// </summary>
    private sealed class LevelMonitor : Monitor
    {
        public string? TextSeenInLateAwake;

        protected override void LateAwake() => TextSeenInLateAwake = _text?.Content;
    }

    private static (Monitor monitor, Text screen) Build(Monitor monitor)
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Monitor");
        var frame = root.CreateChild("Frame");
        var screen = frame.CreateChild("Screen").AddComponent(new Text { Content = "boot" });
        // This second label sits higher in the tree but comes later, so a search level by level
        // would pick it instead of the nested screen.
        root.CreateChild("Other").AddComponent(new Text { Content = "not the screen" });
        root.AddComponent(monitor);
        host.Add(root);
        return (monitor, screen);
    }

    [Fact]
    public void FindsTheFirstLabelBelowBeforeLateAwake()
    {
        var (monitor, screen) = Build(new LevelMonitor());

        Assert.Same(screen, monitor._text);
        Assert.Equal("boot", ((LevelMonitor)monitor).TextSeenInLateAwake);
    }

    /// <summary>
    /// An empty text must replace "boot", and an alpha of 0 must not keep the text from being
    /// written.
    /// </summary>
    [Theory]
    [InlineData("O2: 64%", 96, 220, 120, 255)]
    [InlineData("", 230, 64, 56, 255)]
    [InlineData("hidden", 10, 20, 30, 0)]
    public void DisplayTextWritesTheTextAndTheColour(string value, byte r, byte g, byte b, byte a)
    {
        var (monitor, screen) = Build(new Monitor());

        monitor.DisplayText(value, new Color32(r, g, b, a));

        Assert.Equal(value, screen.Content);
        Assert.Equal(Color.FromBytes(r, g, b, a), screen.Color);
    }
}
