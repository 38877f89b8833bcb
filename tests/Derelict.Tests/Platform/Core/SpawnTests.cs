/*
 * Checks how a Template becomes a live object: when its hooks run, where it is placed and which
 * scene it joins. Crate() describes a crate with a lid, and the probes on both write their hook
 * calls to the shared _log, so order is compared as plain text. Awake and OnEnable run inside the
 * spawning call, while Start and Update need a _host.Step(), so the place of each step among the
 * assertions matters.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class SpawnTests
{
    private readonly HeadlessHost _host = new();
    private readonly HookLog _log = new();

    /// <summary>
    /// The delegate builds a new object on each run, and nothing is logged while it builds since
    /// the crate is in no scene yet. Only the crate takes the active flag; Lid stays active in
    /// itself and follows its parent.
    /// </summary>
    private Template Crate(bool active = true) => new("Crate", () =>
    {
        var crate = new SceneObject("Crate");
        crate.SetActive(active);
        crate.AddComponent(new Probe { Log = _log, Label = "Crate" });
        crate.CreateChild("Lid").AddComponent(new Probe { Log = _log, Label = "Lid" });
        return crate;
    });

    /// <summary>
    /// Fixed updates are left out so the expected lists don't depend on how many fixed steps a
    /// frame holds.
    /// </summary>
    private List<string> Calls => _log.Entries.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToList();

    [Fact]
    public void AwakeRunsInsideTheSpawnCallAndStartBeforeTheFirstUpdateOnTheNextFrame()
    {
        var spawner = _host.Add(new SceneObject("Spawner")).AddComponent(new Probe());
        var template = Crate();
        spawner.Updating = p =>
        {
            // Spawns in the first update only, so the second frame shows the hooks of one crate.
            // The spawner's probe is given no log and adds no lines of its own.
            if (p.Updates != 1) return;
            p.Spawn(template);
            _log.Add("spawned");
        };
        _host.Step();
        _log.Add("frame");
        _host.Step();

        Assert.Equal(
            ["Crate.Awake", "Crate.OnEnable", "Lid.Awake", "Lid.OnEnable", "spawned", "frame", "Crate.Start", "Lid.Start", "Crate.Update", "Lid.Update"],
            Calls);
    }

    [Fact]
    public void TemplateFieldsAreConfiguredBeforeAwake()
    {
        var template = new Template("Battery", () =>
        {
            var battery = new SceneObject("Battery");
            // Charge is set after the component is added, so Awake must not run while the builder
            // is still at work, or it would miss the 7.
            battery.AddComponent<Configurable>().Charge = 7;
            return battery;
        });

        var spawned = _host.Engine.Spawn(template);

        Assert.Equal(7, spawned.GetComponent<Configurable>()!.ChargeSeenInAwake);
    }

    [Fact]
    public void EachSpawnBuildsAFreshCopy()
    {
        var template = Crate();
        var first = _host.Engine.Spawn(template);
        var second = _host.Engine.Spawn(template);

        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponent<Probe>(), second.GetComponent<Probe>());
        Assert.Equal(2, _host.Engine.Scenes.ActiveScene.Roots.Count(r => r.Name == "Crate"));
    }

    [Fact]
    public void SpawnAsChildSitsAtTheParentsOrigin()
    {
        var shelf = _host.Add(new SceneObject("Shelf"));
        shelf.Transform.Position = new Vector3(4, 1, 0);
        shelf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // A local position of zero puts the crate at the shelf's (4, 1, 0), and it takes on the
        // shelf's quarter turn.
        var crate = _host.Engine.Spawn(Crate(), shelf.Transform);

        Assert.Same(shelf.Transform, crate.Transform.Parent);
        Assert.Equal(Vector3.Zero, crate.Transform.LocalPosition);
        Approx.Equal(new Vector3(4, 1, 0), crate.Transform.Position);
        Approx.SameRotation(shelf.Transform.Rotation, crate.Transform.Rotation);
        Assert.DoesNotContain(crate, _host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void SpawnAtAPoseIsARootOfTheActiveSceneAtThatPose()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        var crate = _host.Engine.Spawn(Crate(), new Vector3(1, 2, 3), rotation);

        Assert.Null(crate.Transform.Parent);
        Assert.Contains(crate, _host.Engine.Scenes.ActiveScene.Roots);
        Approx.Equal(new Vector3(1, 2, 3), crate.Transform.Position);
        Approx.SameRotation(rotation, crate.Transform.Rotation);
        Assert.Contains("Crate.Awake", _log.Entries);
    }

    [Fact]
    public void SpawnAtAPoseUnderAParentKeepsTheWorldPose()
    {
        var shelf = _host.Add(new SceneObject("Shelf"));
        shelf.Transform.Position = new Vector3(10, 0, 0);
        shelf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        shelf.Transform.LocalScale = new Vector3(2, 2, 2);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var crate = _host.Engine.Spawn(Crate(), new Vector3(1, 2, 3), rotation, shelf.Transform);

        Assert.Same(shelf.Transform, crate.Transform.Parent);
        Approx.Equal(new Vector3(1, 2, 3), crate.Transform.Position);
        Approx.SameRotation(rotation, crate.Transform.Rotation);
        // The shelf is scaled by 2, so keeping a world scale of 1 takes a local scale of 0.5.
        Approx.Equal(Vector3.One, crate.Transform.LossyScale);
    }

    [Fact]
    public void InactiveTemplateIsAwokenWhenFirstActivated()
    {
        var crate = _host.Engine.Spawn(Crate(active: false));
        _host.Step(2);
        Assert.Empty(_log.Entries);

        // Activation alone wakes the crate and then the lid, within the call. Start is absent from
        // the list because no frame has been stepped since.
        crate.SetActive(true);
        Assert.Equal(["Crate.Awake", "Crate.OnEnable", "Lid.Awake", "Lid.OnEnable"], Calls);
    }

    [Fact]
    public void SpawnUnderAnInactiveParentWaitsForTheParent()
    {
        var shelf = _host.Add(new SceneObject("Shelf"));
        shelf.SetActive(false);
        _host.Engine.Spawn(Crate(), shelf.Transform);
        Assert.Empty(_log.Entries);

        shelf.SetActive(true);
        Assert.Contains("Crate.Awake", _log.Entries);
    }

    [Fact]
    public void ObjectNotInASceneWakesWhenParentedUnderALiveOne()
    {
        var shelf = _host.Add(new SceneObject("Shelf"));
        var loose = new SceneObject("Loose");
        loose.AddComponent(new Probe { Log = _log, Label = "Loose" });
        Assert.Empty(_log.Entries);

        // Parenting brings the loose object into the shelf's scene, and its hooks run before
        // SetParent returns.
        loose.Transform.SetParent(shelf.Transform);

        Assert.Equal(["Loose.Awake", "Loose.OnEnable"], _log.Entries);
        Assert.Same(_host.Engine.Scenes.ActiveScene, loose.Scene);
    }

    [Fact]
    public void TemplateThatHandsBackALiveObjectIsRefused()
    {
        var live = _host.Add(new SceneObject("Live"));
        // A builder must return an object that is not yet live in a scene; this one hands back one
        // that is, and Spawn throws.
        var template = new Template("Bad", () => live);

        Assert.Throws<InvalidOperationException>(() => _host.Engine.Spawn(template));
    }
}
