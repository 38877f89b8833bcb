/*
 * Checks when destruction takes effect, which hooks it runs and in what order, and what it takes
 * with it. Probes attached through ProbeOn write their hooks to a shared log, and EndHooks narrows
 * that log to OnDisable and OnDestroy. Destroy only marks a target that is in a scene; stepping
 * the host carries it out at the end of a frame, so tests call Destroy, step, and then look.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// A tenth of a second per frame lets the delays below fall between two frames, clear of
    /// rounding.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly HookLog _log = new();

    private Probe ProbeOn(SceneObject target, string label) => target.AddComponent(new Probe { Log = _log, Label = label });

    private List<string> EndHooks => _log.Only("OnDisable", "OnDestroy");

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        ProbeOn(crate, "Crate");
        var watcher = ProbeOn(_host.Add(new SceneObject("Watcher")), "Watcher");
        var seenLater = new List<bool>();
        watcher.Updating = p =>
        {
            // Only the watcher's first update destroys the crate, while the frame is still under
            // way.
            if (p.Updates == 1) p.Destroy(crate);
            p.StartRoutine(SeeAtEndOfFrame());
        };

        _host.Step();

        // The coroutine resumes at the end of the frame and still finds the crate alive, so
        // destruction comes after such waits but before Step returns.
        Assert.Equal([false], seenLater);
        Assert.True(crate.IsDestroyed);
        Assert.Equal(["Crate.OnDisable", "Crate.OnDestroy"], EndHooks);
        Assert.DoesNotContain(crate, _host.Engine.Scenes.ActiveScene.Roots);

        IEnumerator SeeAtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            seenLater.Add(crate.IsDestroyed);
        }
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        var probe = ProbeOn(crate, "Crate");
        // Four frames make 0.4 s, short of the delay; the fifth makes 0.5 s and passes it. The
        // probe still gets its fifth update, because the crate goes only when that frame ends.
        _host.Engine.Destroy(crate, 0.45f);

        _host.Step(4);
        Assert.False(crate.IsDestroyed);
        Assert.Equal(4, probe.Updates);

        _host.Step();
        Assert.True(crate.IsDestroyed);
        Assert.Equal(5, probe.Updates);
    }

    [Fact]
    public void DelayedDestroyStandsStillWhileTheGameIsPaused()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        _host.Engine.Destroy(crate, 0.25f);
        _host.Engine.Time.TimeScale = 0f;
        // Twenty frames would be 2 s of running time, far beyond the delay, but at scale zero none
        // of it counts.
        _host.Step(20);
        Assert.False(crate.IsDestroyed);

        _host.Engine.Time.TimeScale = 1f;
        // Three frames add 0.3 s of game time, enough for the delay of 0.25 s.
        _host.Step(3);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void LaterImmediateDestroyOverridesAnEarlierDelay()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        ProbeOn(crate, "Crate");
        _host.Engine.Destroy(crate, 5f);
        // The earlier call would have left the crate some fifty frames. The immediate one wins,
        // and the hooks must still run only once.
        _host.Engine.Destroy(crate);

        _host.Step();

        Assert.True(crate.IsDestroyed);
        Assert.Equal(["Crate.OnDisable", "Crate.OnDestroy"], EndHooks);
    }

    [Fact]
    public void DestroyingOneComponentDisablesThenDestroysItAndLeavesTheObject()
    {
        var lamp = _host.Add(new SceneObject("Lamp"));
        var doomed = ProbeOn(lamp, "Doomed");
        var other = ProbeOn(lamp, "Other");
        var plain = lamp.AddComponent(new PlainProbe { Log = _log, Label = "Plain" });
        _host.Step();

        _host.Engine.Destroy(doomed);
        _host.Engine.Destroy(plain);
        _host.Step(2);

        Assert.Equal(["Doomed.OnDisable", "Doomed.OnDestroy", "Plain.OnDestroy"], EndHooks);
        Assert.True(doomed.IsDestroyed);
        Assert.False(lamp.IsDestroyed);
        Assert.False(other.IsDestroyed);
        // One step before the Destroy calls and two after. The doomed probe gets the first of
        // those two, as it goes at the end of that frame, and so stops at 2.
        Assert.Equal(3, other.Updates);
        Assert.Equal(2, doomed.Updates);
        Assert.Null(lamp.GetComponent<PlainProbe>());
        // Doomed was added first, so the lookup must pass over it to find the other probe.
        Assert.Same(other, lamp.GetComponent<Probe>());
        Assert.DoesNotContain(doomed, lamp.Components);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var room = _host.Add(new SceneObject("Room"));
        var lamp = room.CreateChild("Lamp");
        var bulb = lamp.CreateChild("Bulb");
        ProbeOn(room, "Room");
        var bulbProbe = ProbeOn(bulb, "Bulb");
        var hidden = room.CreateChild("Hidden");
        // Hidden before its probe is added, so that probe never wakes. It is destroyed with the
        // room but logs no hooks.
        hidden.SetActive(false);
        ProbeOn(hidden, "Hidden");

        _host.Engine.Destroy(room);
        _host.Step();

        Assert.All(new[] { room, lamp, bulb, hidden }, o => Assert.True(o.IsDestroyed));
        Assert.True(bulbProbe.IsDestroyed);
        // The parent's hooks finish before the child's begin, and each object is disabled before
        // it is destroyed.
        Assert.Equal(["Room.OnDisable", "Room.OnDestroy", "Bulb.OnDisable", "Bulb.OnDestroy"], EndHooks);
        Assert.Empty(_host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void DestroyingAChildLeavesTheParentAndDetachesTheChild()
    {
        var room = _host.Add(new SceneObject("Room"));
        var lamp = room.CreateChild("Lamp");

        _host.Engine.Destroy(lamp);
        _host.Step();

        Assert.True(lamp.IsDestroyed);
        Assert.False(room.IsDestroyed);
        Assert.Equal(0, room.Transform.ChildCount);
    }

    [Fact]
    public void ObjectNotInASceneIsDestroyedAtOnceWithoutHooks()
    {
        var loose = new SceneObject("Loose");
        ProbeOn(loose, "Loose");

        // No step follows: outside a scene there is no frame end to wait for. The probe never
        // woke, so the log stays empty.
        _host.Engine.Destroy(loose);

        Assert.True(loose.IsDestroyed);
        Assert.Empty(_log.Entries);
        Assert.Throws<InvalidOperationException>(() => loose.AddComponent<Idle>());
    }

    [Fact]
    public void ComponentThatWasNeverAwakeGetsNoOnDestroy()
    {
        var hidden = _host.Add(new SceneObject("Hidden"));
        // Must come before ProbeOn, otherwise the probe would wake on being added and would be
        // owed an OnDestroy.
        hidden.SetActive(false);
        ProbeOn(hidden, "Hidden");

        _host.Engine.Destroy(hidden);
        _host.Step();

        Assert.True(hidden.IsDestroyed);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void DestroyInsideOnDestroyIsCarriedOutInTheSamePass()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        var debris = _host.Add(new SceneObject("Debris"));
        // The debris is marked while the crate's destruction is already being carried out. Only
        // one step follows, so the same pass has to pick it up.
        ProbeOn(crate, "Crate").Destroying = p => p.Destroy(debris);

        _host.Engine.Destroy(crate);
        _host.Step();

        Assert.True(debris.IsDestroyed);
    }

    [Fact]
    public void DestroyingTwiceRunsTheHooksOnce()
    {
        var crate = _host.Add(new SceneObject("Crate"));
        var probe = ProbeOn(crate, "Crate");
        _host.Engine.Destroy(crate);
        // The probe is marked both through its object and by itself, and the crate is destroyed
        // again when already gone. All of it must come to one pair of hooks.
        _host.Engine.Destroy(probe);
        _host.Step();
        _host.Engine.Destroy(crate);
        _host.Step();

        Assert.Equal(["Crate.OnDisable", "Crate.OnDestroy"], EndHooks);
    }
    [Theory]
    [InlineData("child")]
    [InlineData("component")]
    public void WhatAnOnDestroyAddsToItsOwnDyingObjectGoesWithIt(string what)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList([new FixtureScene("A"), new FixtureScene("B")]);
        host.Engine.Scenes.LoadImmediately("A");
        Probe? added = null;
        // The hook runs when loading B unloads A, and adds a probe to an object that is already on
        // its way out.
        host.Add(new SceneObject("Crate")).AddComponent(new Probe
        {
            Destroying = p => added = what == "child"
                ? p.SceneObject.CreateChild("Debris").AddComponent(new Probe())
                : p.SceneObject.AddComponent(new Probe()),
        });
        host.Step();

        host.Engine.Scenes.Load("B");
        host.Step(5);

        // Five frames have run since, so a probe that had outlived its object would show updates
        // here.
        Assert.Equal(0, added!.Updates);
        Assert.True(added.IsDestroyed);
    }

    [Fact]
    public void NothingCanBeParentedUnderADestroyedObject()
    {
        var host = new HeadlessHost();
        var holder = host.Add(new SceneObject("Holder"));
        host.Engine.Destroy(holder);
        host.Step();

        var late = new SceneObject("Late");
        Assert.Throws<InvalidOperationException>(() => late.Transform.SetParent(holder.Transform, false));
        // The refused call must leave the child as it was, with no half-made link to the dead
        // parent.
        Assert.Null(late.Transform.Parent);
    }
}
