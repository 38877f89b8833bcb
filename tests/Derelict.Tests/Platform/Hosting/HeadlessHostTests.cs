/*
 * Checks the headless host that the other engine tests run on: how it turns requested time into
 * frames, captures logs, hands options to its engine and stays separate from other hosts. Frame
 * counts are the main measure, with a default frame of 1/60 s. A change in how RunFor or RunUntil
 * counts would shift the timing of cases elsewhere that use them.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Tests.Platform.Core;

namespace Derelict.Tests.Platform.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// Time is rounded up to whole frames, so 0.01 s still costs one and zero costs none. One
    /// second must give exactly 60, with no extra frame from float rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void RunForStepsEnoughFramesToCoverTheTime(float seconds, int frames)
    {
        var host = new HeadlessHost();

        host.RunFor(seconds);

        Assert.Equal(frames, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void RunUntilStopsAsSoonAsTheConditionHolds()
    {
        var host = new HeadlessHost();

        // The condition is true at frame 7 alone, so a host that checked it less often than once a
        // frame would run past it and time out.
        Assert.True(host.RunUntil(() => host.Engine.Time.FrameCount == 7));
        Assert.Equal(7, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void RunUntilGivesUpAfterTheTimeout()
    {
        var host = new HeadlessHost(frameTime: 0.1f);

        // A condition that cannot hold ends after 2 s of engine time, 20 frames of 0.1 s, and the
        // result is false instead of an exception.
        Assert.False(host.RunUntil(() => false, timeoutSeconds: 2f));
        Assert.Equal(20, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void LogsAreCapturedByLevelAndPassedToTheCallersSink()
    {
        var forwarded = new List<LogEntry>();
        var host = new HeadlessHost(new EngineOptions { LogSink = forwarded.Add });
        var log = host.Engine.Log;

        log.Info("one");
        log.Warning("two");
        log.Error("three");

        Assert.Equal(["one", "two", "three"], host.Logs.Select(l => l.Message));
        Assert.Equal(["two"], host.Warnings.Select(l => l.Message));
        Assert.Equal(["three"], host.Errors.Select(l => l.Message));
        Assert.Equal(host.Logs, forwarded);
    }

    [Fact]
    public void HostPassesItsOptionsToTheEngine()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 5, DataPath = "/srv/derelict-data", Environment = _ => "ru_RU.UTF-8" });

        // Comparing first draws also requires that starting the host takes nothing from the game's
        // random sequence. The environment delegate answers any variable with one locale, so the
        // language does not depend on the machine.
        Assert.Equal(new Derelict.Platform.Services.GameRandom(5).Range(0, 1000), host.Engine.Random.Range(0, 1000));
        Assert.Equal("/srv/derelict-data", host.Engine.Application.DataPath);
        Assert.Equal(30, host.Engine.Application.DeviceLanguageCode);
    }

    [Fact]
    public void TwoHostsRunApart()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        var probe = first.Add(new SceneObject("Only here")).AddComponent<Probe>();

        first.Step(3);
        second.Step(1);

        Assert.Equal(3, probe.Updates);
        Assert.Null(second.Engine.FindComponent<Probe>());
        Assert.Equal(1, second.Engine.Time.FrameCount);
    }
    /// <summary>
    /// The engine cuts long frames, so six frames of 0.5 s would cover less than the 3 s asked for.
    /// RunFor has to go by the time the engine really advanced.
    /// </summary>
    [Fact]
    public void RunForCoversTheTimeAskedEvenWithFramesLongerThanTheEngineTakes()
    {
        var host = new HeadlessHost { FrameTime = 0.5f };

        host.RunFor(3f);

        Assert.True(host.Engine.Time.UnscaledElapsed >= 3f - 1e-4f, $"ran {host.Engine.Time.UnscaledElapsed} s");
    }
}
