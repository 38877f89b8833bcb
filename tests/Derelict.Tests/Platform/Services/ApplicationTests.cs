/*
 * Tests the engine's Application service: its product name, quality levels, target frame rate and
 * vibration. The class gets a new instance for each test case from xUnit, so each starts with its
 * own host and settings.
 */
using Derelict.Platform.Hosting;
using Derelict.Platform.Services;

namespace Derelict.Tests.Platform.Services;

public sealed class ApplicationTests
{
    private readonly HeadlessHost _host = new();
    private Application Application => _host.Engine.Application;

    [Fact]
    public void ProductNameIsDerelict() => Assert.Equal("Derelict", Application.ProductName);

    [Fact]
    public void QualityGoesOneStepAtATimeWithinItsRange()
    {
        var changes = new List<int>();
        Application.QualityChanged += changes.Add;
        var top = Application.QualityNames.Count - 1;
        Application.SetQualityLevel(top - 1);
        // Reaching the starting level may raise the event too, so the list is emptied before the
        // steps that count.
        changes.Clear();

        Application.IncreaseQualityLevel();
        Application.IncreaseQualityLevel();
        Assert.Equal(top, Application.QualityLevel);

        Application.SetQualityLevel(1);
        Application.DecreaseQualityLevel();
        Application.DecreaseQualityLevel();
        Assert.Equal(0, Application.QualityLevel);

        // Four step calls and one set leave three entries: the second increase and the second
        // decrease hit a limit, change nothing and raise nothing.
        Assert.Equal([top, 1, 0], changes);
    }

    /// <summary>
    /// The last row expects 5, the highest level, and so depends on the number of quality names.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 5)]
    public void SetQualityLevelClampsToTheRange(int asked, int level)
    {
        Application.SetQualityLevel(asked);

        Assert.Equal(level, Application.QualityLevel);
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(0, -1)]
    [InlineData(-30, -1)]
    public void TargetFrameRateBelowOneMeansTheDisplaysRate(int asked, int rate)
    {
        Application.TargetFrameRate = asked;

        Assert.Equal(rate, Application.TargetFrameRate);
    }

    [Fact]
    public void VibrationIsLoggedAndRaised()
    {
        var vibrations = 0;
        Application.Vibrated += () => vibrations++;

        Application.Vibrate();

        Assert.Equal(1, vibrations);
        Assert.Contains(_host.Logs, l => l.Message == "Vibrate");
    }
}
