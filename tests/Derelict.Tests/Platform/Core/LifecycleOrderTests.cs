/*
 * Pins the order in which the engine calls the hooks of components as scenes load, objects are
 * shown or hidden and behaviours are enabled or disabled. Probes write "Label.Hook" entries to one
 * shared log, and the tests compare that log, whole or filtered, with the expected sequence.
 * Objects enter either through LoadFixture, which builds a whole scene in one go, or through the
 * host's Add, which makes them live straight away. Marks such as "frame" are added to the same log
 * to separate what happened before a step from what happened in it.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class LifecycleOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly HookLog _log = new();

    /// <summary>The hook calls without the fixed steps, which the default frame time makes irregular.</summary>
    private List<string> Calls => _log.Entries.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Enabled is set in the initialiser, before the component is attached, so a probe on a live
    /// object is already disabled when it wakes and gets no OnEnable.
    /// </summary>
    private Probe ProbeOn(SceneObject target, string label, bool enabled = true) =>
        target.AddComponent(new Probe { Log = _log, Label = label, Enabled = enabled });

    private void LoadFixture(Action<Scene> build)
    {
        // The build list has to be set first, because the load looks the scene up by its name.
        _host.Engine.Scenes.SetBuildList([new FixtureScene("Fixture", build)]);
        _host.Engine.Scenes.LoadImmediately("Fixture");
    }

    [Fact]
    public void SceneLoadWakesEveryActiveComponentThenStartsEveryEnabledBehaviourThenRunsFrames()
    {
        LoadFixture(scene =>
        {
            var room = scene.Add(new SceneObject("Room"));
            ProbeOn(room, "A");
            ProbeOn(room.CreateChild("Lamp"), "B");
            ProbeOn(scene.Add(new SceneObject("Door")), "C");
            room.AddComponent(new PlainProbe { Log = _log, Label = "P" });
        });
        // Marks the end of the load, so that the check on the last Start can tell the load from
        // the first frame.
        _log.Add("frame");
        _host.Step();

        var entries = _log.Entries.ToList();
        var lastAwake = entries.FindLastIndex(e => e.EndsWith(".Awake"));
        var firstStart = entries.FindIndex(e => e.EndsWith(".Start"));
        var lastStart = entries.FindLastIndex(e => e.EndsWith(".Start"));
        // The names are sorted because only the grouping matters here: the order between objects
        // in a scene load is left open.
        Assert.Equal(["A.Awake", "B.Awake", "C.Awake", "P.Awake"], _log.Only("Awake").Order());
        Assert.Equal(["A.Start", "B.Start", "C.Start"], _log.Only("Start").Order());
        Assert.True(lastAwake < firstStart, string.Join(", ", entries));
        Assert.True(lastStart < _log.IndexOf("frame"));
        Assert.Equal(["A.Update", "B.Update", "C.Update"], _log.Only("Update").Order());
        foreach (var label in new[] { "A", "B", "C" })
            Assert.Equal([$"{label}.Awake", $"{label}.OnEnable", $"{label}.Start"], _log.Of(label).Take(3));
    }

    [Fact]
    public void DisabledBehaviourIsAwokenButStartsOnlyOnceEnabled()
    {
        Probe late = null!;
        // The build callback runs inside the load, so the probe is assigned by the time
        // LoadFixture returns.
        LoadFixture(scene => late = ProbeOn(scene.Add(new SceneObject("Panel")), "Late", enabled: false));
        _host.Step(3);
        Assert.Equal(["Late.Awake"], Calls);

        late.Enabled = true;
        // OnEnable comes at once from the setter, while Start waits for the next frame and runs
        // just before the first Update.
        Assert.Equal(["Late.Awake", "Late.OnEnable"], Calls);
        _host.Step();
        Assert.Equal(["Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update"], Calls);
    }

    [Fact]
    public void InactiveObjectIsAwokenWhenFirstActivated()
    {
        SceneObject hidden = null!;
        LoadFixture(scene =>
        {
            hidden = scene.Add(new SceneObject("Hidden"));
            // Hidden before the probes are attached, since a component added to a live active
            // object would wake at once.
            hidden.SetActive(false);
            ProbeOn(hidden, "H");
            ProbeOn(hidden.CreateChild("Inner"), "I");
        });
        _host.Step(2);
        Assert.Empty(_log.Entries);

        hidden.SetActive(true);
        // The walk goes from parent to child, and each component finishes Awake and OnEnable
        // before the next one wakes.
        Assert.Equal(["H.Awake", "H.OnEnable", "I.Awake", "I.OnEnable"], Calls);
        _host.Step();
        // Skips the four waking calls. Both Starts come before either Update, so an Update can
        // rely on the other objects having started.
        Assert.Equal(["H.Start", "I.Start", "H.Update", "I.Update"], Calls.Skip(4));
    }

    [Fact]
    public void SetActiveCallsOnDisableAndOnEnableDownTheActiveTreeAndNeverWakesTwice()
    {
        var room = _host.Add(new SceneObject("Room"));
        ProbeOn(room, "Room");
        ProbeOn(room.CreateChild("Lamp"), "Lamp");
        var off = room.CreateChild("Off");
        // This child is off by its own flag, so showing or hiding the room must not reach its
        // probe, and "Off" never appears in the log.
        off.SetActive(false);
        ProbeOn(off, "Off");
        _host.Step();
        _log.Clear();

        room.SetActive(false);
        Assert.Equal(["Room.OnDisable", "Lamp.OnDisable"], Calls);
        _host.Step();
        // Still the two OnDisable calls: a step over a hidden tree adds nothing.
        Assert.Equal(2, Calls.Count);

        room.SetActive(true);
        _host.Step();
        Assert.Equal(["Room.OnDisable", "Lamp.OnDisable", "Room.OnEnable", "Lamp.OnEnable", "Room.Update", "Lamp.Update"], Calls);
    }

    [Fact]
    public void ATreeShownOrHiddenFromAHookOfAnotherTreeFinishesBeforeTheOuterOneGoesOn()
    {
        var panel = _host.Add(new SceneObject("Panel"));
        panel.SetActive(false);
        ProbeOn(panel, "Panel");
        ProbeOn(panel.CreateChild("Knob"), "Knob");
        var room = _host.Add(new SceneObject("Room"));
        room.SetActive(false);
        var switcher = ProbeOn(room, "Room");
        // The hook switches a second tree while the engine is still walking the first one, so the
        // walk must cope with a nested walk starting inside it.
        switcher.Enabling = _ => panel.SetActive(true);
        switcher.Disabling = _ => panel.SetActive(false);
        ProbeOn(room.CreateChild("Lamp"), "Lamp");

        room.SetActive(true);
        // The panel and its knob are fully awake before the lamp, which was still to come in the
        // outer walk. If the two walks shared their place in the tree, the lamp could be skipped
        // or called twice.
        Assert.Equal(["Room.Awake", "Room.OnEnable", "Panel.Awake", "Panel.OnEnable", "Knob.Awake", "Knob.OnEnable", "Lamp.Awake", "Lamp.OnEnable"], Calls);
        _log.Clear();

        room.SetActive(false);
        Assert.Equal(["Room.OnDisable", "Panel.OnDisable", "Knob.OnDisable", "Lamp.OnDisable"], Calls);
    }

    [Fact]
    public void EnabledFlagStopsAndResumesUpdatesWithoutASecondStart()
    {
        var probe = ProbeOn(_host.Add(new SceneObject("Fan")), "Fan");
        _host.Step();
        probe.Enabled = false;
        _host.Step(2);
        probe.Enabled = true;
        _host.Step();

        Assert.Equal(["Fan.Awake", "Fan.OnEnable", "Fan.Start", "Fan.Update", "Fan.OnDisable", "Fan.OnEnable", "Fan.Update"],
            Calls);
        Assert.False(probe.IsDestroyed);
    }

    [Fact]
    public void BehaviourEnabledDuringTheUpdatePassIsNotUpdatedBeforeItsStart()
    {
        var late = ProbeOn(_host.Add(new SceneObject("Late")), "Late", enabled: false);
        var trigger = ProbeOn(_host.Add(new SceneObject("Trigger")), "Trigger");
        // The enabling happens in the middle of an update pass. OnEnable falls in that frame, but
        // Start and Update must wait for the next one, or Update would run on a behaviour that has
        // not started.
        trigger.Updating = _ => late.Enabled = true;
        _host.Step();
        _log.Add("frame");
        _host.Step();

        var lateEntries = Calls.Where(e => e.StartsWith("Late.") || e == "frame").ToList();
        Assert.Equal(["Late.Awake", "Late.OnEnable", "frame", "Late.Start", "Late.Update"], lateEntries);
    }

    [Fact]
    public void ComponentAddedToALiveActiveObjectWakesAtOnce()
    {
        var room = _host.Add(new SceneObject("Room"));
        ProbeOn(room, "New");
        room.AddComponent(new PlainProbe { Log = _log, Label = "Plain" });

        Assert.Equal(["New.Awake", "New.OnEnable", "Plain.Awake"], Calls);
    }

    [Fact]
    public void AwakeThatHidesItsObjectHoldsBackTheOtherComponentsUntilShown()
    {
        var panel = new SceneObject("Panel");
        // The object is hidden from inside the first Awake, so both the hider's own OnEnable and
        // the other probe's Awake are held back until it is shown again.
        panel.AddComponent(new Probe { Log = _log, Label = "Hider", Awoken = p => p.SceneObject.SetActive(false) });
        ProbeOn(panel, "Other");
        _host.Add(panel);
        Assert.Equal(["Hider.Awake"], Calls);

        panel.SetActive(true);
        Assert.Equal(["Hider.Awake", "Hider.OnEnable", "Other.Awake", "Other.OnEnable"], Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BehaviourThatTogglesItselfInItsStepIsCalledOncePerStep(bool inFixedStep)
    {
        // This frame time makes one fixed step per frame, so three frames give three calls in both
        // cases.
        var host = new HeadlessHost(frameTime: 0.02f);
        // Turning off and on within the step takes the behaviour out of the running pass and puts
        // it back, which must neither repeat the call nor lose the later ones.
        Action<Probe> toggle = p =>
        {
            p.Enabled = false;
            p.Enabled = true;
        };
        var blinker = host.Add(new SceneObject("Blinker")).AddComponent(inFixedStep ? new Probe { FixedUpdating = toggle } : new Probe { Updating = toggle });

        host.Step(3);

        Assert.Equal(3, inFixedStep ? blinker.FixedUpdates : blinker.Updates);
    }

    [Fact]
    public void FixedUpdateRunsOnlyAfterStartAndOnlyWhileEnabled()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var probe = host.Add(new SceneObject("Body")).AddComponent(new Probe { Log = _log, Label = "Body" });
        host.Step(2);
        probe.Enabled = false;
        host.Step(2);

        // Two enabled frames give two fixed steps, and the two disabled frames add none.
        Assert.Equal(2, probe.FixedUpdates);
        Assert.True(_log.IndexOf("Body.Start") < _log.IndexOf("Body.FixedUpdate"));
    }
}
