/*
 * Pins down the order of phases within one engine frame and the relation between frame time and
 * fixed steps. Probes, a system, an input source, the render callback and routines write to one
 * shared log, whose sequence is then compared with the expected one. Setup that also writes to the
 * log is followed by Clear, so that just the stepped frame is judged. The timing cases build their
 * own hosts with other frame times.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Tests.Platform.Core;

namespace Derelict.Tests.Platform.Hosting;

public sealed class FrameOrderTests
{
    // One fixed step per frame.
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Shared by the recorders of a case, so the order of entries is the order of calls. xUnit
    /// creates a new instance of the class for each case, which keeps logs and hosts apart.
    /// </summary>
    private readonly HookLog _log = new();

    [Fact]
    public void FrameRunsItsPhasesInOrder()
    {
        var engine = _host.Engine;
        engine.Scenes.SetBuildList([new FixtureScene("Ship", scene =>
            scene.Add(new SceneObject("Crew")).AddComponent(new Probe { Log = _log, Label = "Crew" }))]);
        engine.AddSystem(new RecordingSystem(_log));
        engine.Scenes.SceneActivated += _ => _log.Add("scene");
        _host.Loop.InputSource = new RecordingInput(_log);
        _host.Loop.Render = () => _log.Add("render");
        var doomed = _host.Add(new SceneObject("Doomed"));
        doomed.AddComponent(new PlainProbe { Log = _log, Label = "Doomed" });
        var owner = _host.Add(new SceneObject("Owner")).AddComponent<Idle>();
        // Loading the scene destroys what belongs to the old one, as it does Doomed. The owner
        // must outlive that or its routines would end before they could report.
        engine.KeepAcrossScenes(owner.SceneObject);
        // The end-of-frame wait is started first yet expected last, which shows that the phase
        // decides and not the starting order. The 0.01 s wait is shorter than the 0.02 s frame,
        // and the condition holds in frame 1, so both finish within the single step.
        foreach (var (wait, name) in new (object?, string)[]
                 {
                     (Wait.EndOfFrame, "routine.EndOfFrame"), (Wait.NextFixedStep, "routine.NextFixedStep"),
                     (Wait.NextFrame, "routine.NextFrame"), (Wait.Seconds(0.01f), "routine.Seconds"),
                     (Wait.Until(() => engine.Time.FrameCount == 1), "routine.Until"),
                 })
            owner.StartRoutine(Note(wait, name));
        // The load is carried out inside the next frame, after input, which is why its destroy,
        // build and wake entries survive the Clear below.
        engine.Scenes.Load("Ship");
        _log.Clear();

        _host.Step();

        Assert.Equal(
        [
            "input",
            "Doomed.OnDestroy", "system.SceneBuilt Ship", "Crew.Awake", "Crew.OnEnable", "Crew.Start", "scene",
            "Crew.FixedUpdate", "system.FixedStep", "routine.NextFixedStep",
            "Crew.Update",
            "routine.NextFrame", "routine.Seconds", "routine.Until",
            "system.LateFrame",
            "render",
            "routine.EndOfFrame",
        ], _log.Entries);
    }

    [Fact]
    public void DeferredDestroysComeLastInTheFrame()
    {
        var doomed = _host.Add(new SceneObject("Doomed"));
        doomed.AddComponent(new PlainProbe { Log = _log, Label = "Doomed" });
        _host.Loop.Render = () => _log.Add("render");
        var owner = _host.Add(new SceneObject("Owner")).AddComponent<Idle>();
        owner.StartRoutine(Note(Wait.EndOfFrame, "routine.EndOfFrame"));
        _host.Engine.Destroy(doomed);
        // Clearing after the Destroy call matters: had the object been destroyed at once, its
        // entry would be wiped here and missing from the final list.
        _log.Clear();

        _host.Step();

        Assert.Equal(["render", "routine.EndOfFrame", "Doomed.OnDestroy"], _log.Entries);
    }

    /// <summary>
    /// A 0.05 s frame holds two 0.02 s steps and carries 0.01 s over. The delta reads 0.02 inside
    /// the steps and is back at the frame's 0.05 afterwards.
    /// </summary>
    [Fact]
    public void DeltaTimeInsideAFixedStepIsTheStepLength()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var inStep = new List<float>();
        var probe = host.Add(new SceneObject("Body")).AddComponent(new Probe { FixedUpdating = p => inStep.Add(p.Engine.Time.DeltaTime) });
        host.Step();

        Assert.Equal([0.02f, 0.02f], inStep);
        Assert.Equal(0.05f, probe.LastDeltaTime);
        Assert.Equal(2, host.Engine.Time.FixedStepCount);
    }

    /// <summary>
    /// Each row covers one second. At 1/60 s some frames run no step, and at 0.1 s each needs five,
    /// so the leftover time must carry over without rounding losing a step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]
    public void FixedStepsKeepFiftyASecondAtAnyFrameTime(float frameTime, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime: frameTime);

        host.Step(frames);

        Assert.Equal(expectedSteps, host.Engine.Time.FixedStepCount);
    }

    [Fact]
    public void LongStallIsCutToTheLongestFrame()
    {
        var host = new HeadlessHost(frameTime: 5f);

        host.Step();

        Assert.Equal(host.Engine.Time.MaximumDeltaTime, host.Engine.Time.UnscaledDeltaTime);
        // Sixteen steps of 0.02 s cover 0.32 s, whereas the uncut 5 s would have needed 250.
        Assert.Equal(16, host.Engine.Time.FixedStepCount);
    }

    /// <summary>
    /// Yields the wait once and logs on resuming, so the entry's place in the log shows the phase
    /// in which that kind of wait ends.
    /// </summary>
    private IEnumerator Note(object? wait, string name)
    {
        yield return wait;
        _log.Add(name);
    }
}
