/*
 * Checks that an exception thrown by a behaviour's hook, by a routine or by a wait condition is
 * logged and does not stop the loop. The tests put a failing Probe beside a healthy behaviour or
 * routine, step the host, then compare the healthy one's counts with the number of steps. Faulty
 * arms one hook of a Probe, while the two iterator helpers supply the routine faults. xUnit builds
 * a new instance per test, so errors from one case do not reach another.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class FaultIsolationTests
{
    private const string Boom = "boom from the fixture";

    // One fixed step per frame, so FixedUpdate runs in every frame.
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("Routine")]
    [InlineData("Condition")]
    public void ExceptionIsLoggedWithTheObjectPathAndTheLoopGoesOn(string hook)
    {
        var ship = new SceneObject("Ship");
        // The fault sits on a child, so the expected path "Ship/Console" shows that the log names
        // the whole path and not just the object.
        var faulty = ship.CreateChild("Console").AddComponent(Faulty(hook));
        _host.Add(ship);
        var healthy = _host.Add(new SceneObject("Healthy")).AddComponent<Probe>();
        // These two cases leave the probe's hooks harmless, because Faulty has no branch for them;
        // the exception comes from the routine started here.
        if (hook == "Routine") faulty.StartRoutine(ThrowAfterOneFrame());
        if (hook == "Condition") faulty.StartRoutine(WaitOnAFaultyCondition());

        _host.Step(3);
        // Destroying the ship halfway lets OnDisable and OnDestroy throw too, and the second three
        // steps show that the loop outlives that as well.
        _host.Engine.Destroy(ship);
        _host.Step(3);

        var errors = _host.Errors.ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e =>
        {
            Assert.Contains("Ship/Console", e.Message);
            Assert.Contains(Boom, e.Message);
        });
        // A condition has no hook name of its own, so its failure is expected under the name of
        // the routine that waits on it.
        Assert.Contains(hook == "Condition" ? "Routine" : hook, errors[0].Message);
        // Three steps before the destruction and three after it make 6, so no frame was lost to a
        // fault.
        Assert.Equal(6, healthy.Updates);
        Assert.Equal(6, healthy.FixedUpdates);
        Assert.True(ship.IsDestroyed);
    }

    [Fact]
    public void FaultyUpdateKeepsBeingCalledAndLaterBehavioursStillRunInTheSameFrame()
    {
        var first = _host.Add(new SceneObject("First")).AddComponent(new Probe { Updating = _ => throw new InvalidOperationException(Boom) });
        var second = _host.Add(new SceneObject("Second")).AddComponent<Probe>();
        _host.Step(4);

        // Probe raises its counter before it runs the action, so a call that throws is still
        // counted.
        Assert.Equal(4, first.Updates);
        Assert.Equal(4, second.Updates);
        Assert.Equal(4, _host.Errors.Count());
    }

    [Fact]
    public void FaultyRoutineStopsWhileTheOwnersOtherRoutinesGoOn()
    {
        var owner = _host.Add(new SceneObject("Owner")).AddComponent<Idle>();
        var ticks = 0;
        var faulty = owner.StartRoutine(ThrowAfterOneFrame());
        owner.StartRoutine(Tick());
        _host.Step(3);

        Assert.False(faulty.IsRunning);
        // One tick per step, including the step in which the sibling routine threw.
        Assert.Equal(3, ticks);
        Assert.Single(_host.Errors);

        IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    private static Probe Faulty(string hook)
    {
        Action<Probe> fail = _ => throw new InvalidOperationException(Boom);
        var probe = new Probe { Label = "Faulty" };
        switch (hook)
        {
            case "Awake": probe.Awoken = fail; break;
            case "OnEnable": probe.Enabling = fail; break;
            case "Start": probe.Starting = fail; break;
            case "Update": probe.Updating = fail; break;
            case "FixedUpdate": probe.FixedUpdating = fail; break;
            case "OnDisable": probe.Disabling = fail; break;
            case "OnDestroy": probe.Destroying = fail; break;
        }
        return probe;
    }

    private static IEnumerator ThrowAfterOneFrame()
    {
        yield return null;
        throw new InvalidOperationException(Boom);
    }

    private static IEnumerator WaitOnAFaultyCondition()
    {
        var frames = 0;
        // The first poll makes frames 1 and returns false; the second makes it 2 and throws, so
        // the routine is already waiting when the fault comes.
        yield return Wait.Until(() => ++frames > 1 ? throw new InvalidOperationException(Boom) : false);
    }
}
