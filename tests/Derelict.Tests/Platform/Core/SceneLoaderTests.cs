/*
 * Checks how SceneLoader finds scenes, builds them in the background, swaps them and reports
 * failures. The constructor sets a build list of three scenes, each with one probe labelled with
 * the scene's name, so the shared log shows which scene a hook call came from. Load and LoadAsync
 * return an operation and do their work in later steps, whereas LoadImmediately finishes before it
 * returns. The tests therefore step the host and check the operation, the active scene and the
 * log.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class SceneLoaderTests
{
    private readonly HeadlessHost _host = new();
    private readonly HookLog _log = new();
    private readonly SceneLoader _scenes;

    public SceneLoaderTests()
    {
        _scenes = _host.Engine.Scenes;
        // "Ship" reports its build in four steps, which gives the background load some progress to
        // watch; the other two finish in one.
        _scenes.SetBuildList([Room("Preload"), Room("Menu"), Room("Ship", steps: 4)]);
    }

    private FixtureScene Room(string name, int steps = 1) =>
        new(name, scene => scene.Add(new SceneObject($"{name} room")).AddComponent(new Probe { Log = _log, Label = name }), steps);

    /// <summary>
    /// Works only while the active scene has exactly one root; once a test adds an object of its
    /// own, Single throws.
    /// </summary>
    private Probe ActiveSceneProbe() => _scenes.ActiveScene.Roots.Single().GetComponent<Probe>()!;

    [Fact]
    public void BuildListGivesEachSceneItsIndex()
    {
        Assert.Equal(["Preload", "Menu", "Ship"], _scenes.BuildList.Select(s => s.Name));
        Assert.Equal(2, _scenes.BuildIndexOf("Ship"));
        Assert.Equal(-1, _scenes.BuildIndexOf("Nowhere"));
    }

    [Theory]
    [InlineData("Preload", 0)]
    [InlineData("Ship", 2)]
    public void ActiveSceneHasTheNameAndBuildIndexOfTheLoadedOne(string name, int index)
    {
        _scenes.LoadImmediately(name);

        Assert.Equal(name, _scenes.ActiveScene.Name);
        Assert.Equal(index, _scenes.ActiveScene.BuildIndex);
        Assert.True(_scenes.ActiveScene.IsLive);
    }

    [Fact]
    public void LoadFirstSceneActivatesTheFirstOfTheBuildList()
    {
        _scenes.LoadFirstScene();

        Assert.Equal("Preload", _scenes.ActiveScene.Name);
    }

    [Fact]
    public void BackgroundLoadHeldBackRisesToAtMostNineTenthsAndWaitsWhileTheOldSceneRuns()
    {
        _scenes.LoadImmediately("Menu");
        var menu = ActiveSceneProbe();
        var operation = _scenes.LoadAsync("Ship", allowActivation: false)!;
        var progress = new List<float>();
        for (var frame = 0; frame < 12; frame++)
        {
            _host.Step();
            progress.Add(operation.Progress);
        }

        // One build step is taken per frame and scaled to nine tenths: 1/4 * 0.9 = 0.225, up to
        // 4/4 * 0.9 = 0.9. The tolerance absorbs float rounding.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f], progress.Take(4), new FloatTolerance());
        Assert.All(progress.Skip(4), p => Assert.Equal(0.9f, p));
        Assert.False(operation.IsDone);
        Assert.Equal("Menu", _scenes.ActiveScene.Name);
        // The old scene got an update in each of the 12 frames, so neither building nor waiting
        // held it up.
        Assert.Equal(12, menu.Updates);
        // The new scene's objects are already built but stay asleep until the swap.
        Assert.DoesNotContain("Ship.Awake", _log.Entries);
    }

    [Fact]
    public void AllowingActivationSwapsOnTheNextFrameAndDestroysTheOldScene()
    {
        _scenes.LoadImmediately("Menu");
        var menu = ActiveSceneProbe();
        var operation = _scenes.LoadAsync("Ship", allowActivation: false)!;
        // Four steps finish the build and the rest are spent waiting, so the flag is all that
        // holds the swap back.
        _host.Step(8);
        _log.Clear();

        operation.AllowActivation = true;
        // Setting the flag swaps nothing by itself; the change comes with the next step.
        Assert.Equal("Menu", _scenes.ActiveScene.Name);
        _host.Step();

        Assert.Equal(1f, operation.Progress);
        Assert.True(operation.IsDone);
        Assert.Equal("Ship", _scenes.ActiveScene.Name);
        Assert.True(menu.IsDestroyed);
        var order = _log.Entries.Where(e => !e.EndsWith(".FixedUpdate")).ToList();
        // The old scene is torn down completely before the new one wakes, and the new scene gets
        // its first Update in that same step.
        Assert.Equal(["Menu.OnDisable", "Menu.OnDestroy", "Ship.Awake", "Ship.OnEnable", "Ship.Start", "Ship.Update"], order);
    }

    [Fact]
    public void LoadSwapsOnTheNextFrameAndTheCurrentFrameFinishesInTheOldScene()
    {
        _scenes.LoadImmediately("Menu");
        var loader = _host.Add(new SceneObject("Loader")).AddComponent(new Probe());
        var late = _host.Add(new SceneObject("Late")).AddComponent(new Probe());
        SceneLoadOperation? operation = null;
        // The ??= keeps a further update from requesting the load again and replacing the
        // operation under test.
        loader.Updating = p => operation ??= p.Engine.Scenes.Load("Ship");

        _host.Step();
        Assert.Equal("Menu", _scenes.ActiveScene.Name);
        // Late was added after the loader, so its update shows that the rest of the frame still
        // ran in the old scene after the request.
        Assert.Equal(1, late.Updates);
        Assert.False(operation!.IsDone);

        _host.Step();
        Assert.Equal("Ship", _scenes.ActiveScene.Name);
        Assert.True(operation.IsDone);
        Assert.True(late.SceneObject.IsDestroyed);
        // Still 1: the swap comes before the second step's updates, so the old scene gets none in
        // that frame.
        Assert.Equal(1, late.Updates);
    }

    [Fact]
    public void LoadByBuildIndexLoadsThatScene()
    {
        _scenes.Load(1);
        _host.Step();

        Assert.Equal("Menu", _scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndNothingChanges()
    {
        _scenes.LoadImmediately("Menu");

        Assert.Null(_scenes.LoadAsync("Nowhere"));
        Assert.Null(_scenes.Load("Nowhere"));
        // The list has three entries, so the last valid index is 2; an index outside it is refused
        // like an unknown name.
        Assert.Null(_scenes.Load(7));
        _host.Step();

        Assert.Equal("Menu", _scenes.ActiveScene.Name);
        // One error for each of the three refused calls.
        Assert.Equal(3, _host.Errors.Count());
        Assert.Contains(_host.Errors, e => e.Message.Contains("'Nowhere'"));
    }

    [Fact]
    public void SceneEventsAndSystemsSeeTheSwapInOrder()
    {
        _scenes.LoadImmediately("Menu");
        var system = new RecordingSystem(_log);
        _host.Engine.AddSystem(system);
        _scenes.SceneUnloading += s => _log.Add($"unloading {s.Name}");
        _scenes.SceneActivated += s => _log.Add($"activated {s.Name}");
        // Clears the entries from loading "Menu", so the list below holds nothing but the swap.
        _log.Clear();

        _scenes.Load("Preload");
        _host.Step();

        var order = _log.Entries.Where(e => !e.EndsWith("Update") && !e.StartsWith("system.FixedStep") && !e.StartsWith("system.LateFrame")).ToList();
        // SceneUnloading is raised while the old scene is still whole, systems see the new scene
        // before its components wake, and SceneActivated follows the new scene's Start calls.
        Assert.Equal(["unloading Menu", "Menu.OnDisable", "Menu.OnDestroy", "system.SceneBuilt Preload", "Preload.Awake", "Preload.OnEnable", "Preload.Start", "activated Preload"], order);
    }

    [Fact]
    public void ObjectSpawnedByAnOnDestroyDuringTheSwapDoesNotOutliveTheOldScene()
    {
        _scenes.LoadImmediately("Menu");
        Probe? debris = null;
        // The factory also stores the probe in debris, since the test has no other hold on an
        // object spawned in the middle of the swap.
        var debrisTemplate = new Template("Debris", () =>
        {
            var made = new SceneObject("Debris");
            debris = made.AddComponent(new Probe { Log = _log, Label = "Debris" });
            return made;
        });
        // The spawn happens while the old scene is being destroyed, when its objects are already
        // on their way out; the latecomer has to go with them.
        _host.Add(new SceneObject("Crate")).AddComponent(new Probe { Destroying = p => p.Spawn(debrisTemplate) });

        _scenes.Load("Preload");
        _host.Step(3);

        Assert.NotNull(debris);
        Assert.True(debris.IsDestroyed);
        // It was never updated in any of the three steps, so it did not slip into the new scene's
        // frames either.
        Assert.Equal(0, debris.Updates);
        Assert.False(debris.IsActiveAndEnabled);
    }

    [Fact]
    public void SceneThatFailsToBuildIsReportedAndTheGameGoesOn()
    {
        // FixtureScene.Build is an iterator, so this exception comes when the loader takes the
        // first build step, not when it calls Build.
        _scenes.SetBuildList([new FixtureScene("Broken", _ => throw new InvalidOperationException("bad room"))]);

        _scenes.Load("Broken");
        _host.Step();

        // A failed build does not cancel the swap: the broken scene becomes the active one, with
        // whatever it managed to build.
        Assert.Equal("Broken", _scenes.ActiveScene.Name);
        Assert.Contains(_host.Errors, e => e.Message.Contains("Broken") && e.Message.Contains("bad room"));
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
    /// <summary>
    /// The held load of "B" is dropped when "C" is requested: its operation never becomes done, "C"
    /// becomes active, and a single warning names the scene that was given up.
    /// </summary>
    [Fact]
    public void ALoadThatReplacesAnUnfinishedOneSaysSo()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList([new FixtureScene("A"), new FixtureScene("B"), new FixtureScene("C")]);
        host.Engine.Scenes.LoadImmediately("A");

        var first = host.Engine.Scenes.LoadAsync("B", allowActivation: false)!;
        host.Engine.Scenes.LoadAsync("C");
        host.Step(5);

        Assert.False(first.IsDone);
        Assert.Equal("C", host.Engine.Scenes.ActiveScene.Name);
        Assert.Contains("replaces the unfinished load of 'B'", Assert.Single(host.Warnings).Message);
    }
}
