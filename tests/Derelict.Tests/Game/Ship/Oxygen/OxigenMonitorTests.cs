/*
 * Checks that an OxigenMonitor writes the plant's level, as text and colour, on the screens it is
 * given. Build makes two screens and a monitor bound to the plant's controller. One test sends
 * levels to the monitor directly, and the other lets the plant publish them.
 */
using Derelict.Game.Interaction;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Monitor = Derelict.Game.Interaction.Monitor;

namespace Derelict.Tests.Game.Ship.Oxygen;

public class OxigenMonitorTests
{
    private static readonly Color32 Red = new(230, 64, 56, 255);
    private static readonly Color32 Amber = new(255, 176, 48, 255);
    private static readonly Color32 Green = new(96, 220, 120, 255);

    private static (OxigenMonitor monitor, Text[] screens) Build(AirPlant plant)
    {
        // The closing ToArray runs this lazy query once. Enumerating it again would build new
        // screens, and the labels returned would not be those the monitor writes to.
        var screens = new[] { "Screen A", "Screen B" }.Select(name =>
        {
            var screen = new SceneObject(name);
            // The label sits below the object that carries the Monitor, which is why the monitor's
            // screens are found again by searching upwards from the labels.
            var label = screen.CreateChild("Text").AddComponent(new Text());
            plant.Rig.Host.Add(screen).AddComponent(new Monitor());
            return label;
        }).ToArray();
        var root = new SceneObject("Oxygen Monitor");
        root.CreateChild("Text").AddComponent(new Text());
        var monitor = root.AddComponent(new OxigenMonitor
        {
            _oxigenController = plant.Controller, _baseText = "O2:",
            _monitorsOxigenInfo = screens.Select(s => s.GetComponentInParent<Monitor>()!).ToArray(),
            _min = new MonitorSettings { TextMonitor = "LEAK", ColorTextMonitor = Red },
            _middle = new MonitorSettings { TextMonitor = "LOW", ColorTextMonitor = Amber },
            _max = new MonitorSettings { TextMonitor = "FULL", ColorTextMonitor = Green },
        });
        plant.Rig.Host.Add(root);
        return (monitor, screens);
    }

    public static TheoryData<int, string, Color32> Lines() => new()
    {
        { OxigenController.OXIGENMIN, "O2: LEAK", Red },
        { OxigenController.OXIGENMIDLE, "O2: LOW", Amber },
        { OxigenController.OXIGENMAX, "O2: FULL", Green },
        { 7, "O2: LEAK", Red },
        { -1, "O2: LEAK", Red },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EveryScreenShowsTheLineOfTheLevelAndAnUnknownOneReadsAsTheLowest(int level, string text, Color32 color)
    {
        var plant = AirPlant.WithPlayer();
        var (monitor, screens) = Build(plant);

        monitor.SendTextMonitors(level);

        Assert.All(screens, s => Assert.Equal(text, s.Content));
        Assert.All(screens, s => Assert.Equal(color.ToColor(), s.Color));
        // For 7 or -1 the screens fall back to the lowest line and one error such as "Unknow
        // Value:7" is logged, one in all and not one per screen. Known levels log none.
        var known = level is >= OxigenController.OXIGENMIN and <= OxigenController.OXIGENMAX;
        Assert.Equal(known ? 0 : 1, plant.Rig.Host.Errors.Count(e => e.Message == "Unknow Value:" + level));
    }

    [Fact]
    public void TheScreensFollowThePlant()
    {
        // The plant publishes its first level while waking, so the screens are built before that
        // and must show it without any further change.
        var plant = AirPlant.WithPlayer(wake: false);
        var (_, screens) = Build(plant);
        plant.Rig.WakeUp();
        Assert.All(screens, s => Assert.Equal("O2: LOW", s.Content));

        // The pipe is still broken, so one turn of the valve takes the plant to its lowest level.
        plant.TurnValve();

        Assert.All(screens, s => Assert.Equal("O2: LEAK", s.Content));
    }
}
