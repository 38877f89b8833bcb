/*
 * Checks how objects handed to KeepAcrossScenes live in the engine's kept scene while ordinary
 * scenes are swapped around them. The constructor registers two scenes that each bring a
 * KeptSingleton and one empty scene, and the tests move between them with SwapTo. Most checks look
 * at three things: which scene an object belongs to, whether it was destroyed, and how many
 * updates it got. The update counts depend on the number of steps, so an added Step changes the
 * expected numbers.
 */
using System.Collections;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Platform.Core;

public sealed class KeptObjectTests
{
    private readonly HeadlessHost _host = new();
    private readonly HookLog _log = new();
    private readonly SceneLoader _scenes;

    public KeptObjectTests()
    {
        _scenes = _host.Engine.Scenes;
        _scenes.SetBuildList([WithMusic("Menu"), WithMusic("Ship"), new FixtureScene("Empty")]);
    }

    /// <summary>
    /// Building such a scene makes a fresh "Music" object, so a swap into it while an earlier copy
    /// is kept produces the duplicate that KeptSingleton has to remove.
    /// </summary>
    private static FixtureScene WithMusic(string name) => new(name, scene =>
    {
        scene.Add(new SceneObject($"{name} room"));
        scene.Add(new SceneObject("Music")).AddComponent<KeptSingleton>();
    });

    /// <summary>
    /// Load just requests the swap and the step carries it out. That same step also runs a frame,
    /// so a kept probe gains one update per call.
    /// </summary>
    private void SwapTo(string name)
    {
        _scenes.Load(name);
        _host.Step();
    }

    [Fact]
    public void KeptObjectSurvivesASwapAndGoesOnRunning()
    {
        _scenes.LoadImmediately("Empty");
        var player = _host.Add(new SceneObject("Player"));
        var probe = player.AddComponent(new Probe { Log = _log, Label = "Player" });
        player.CreateChild("Hand");
        var ticks = 0;
        probe.StartRoutine(Tick());
        // The child is passed here, not the root; the checks below expect the player and its hand
        // to be in the kept scene together.
        _host.Engine.KeepAcrossScenes(player.Transform.GetChild(0).SceneObject);
        _host.Step();

        SwapTo("Menu");
        SwapTo("Ship");

        Assert.False(player.IsDestroyed);
        Assert.Same(_host.Engine.KeptScene, player.Scene);
        Assert.Same(_host.Engine.KeptScene, player.Transform.GetChild(0).SceneObject.Scene);
        Assert.DoesNotContain("Player.OnDestroy", _log.Entries);
        Assert.DoesNotContain("Player.OnDisable", _log.Entries);
        // One plain step and two swaps make 3, so neither swap cost the probe or its routine a
        // frame.
        Assert.Equal(3, probe.Updates);
        Assert.Equal(3, ticks);
        Assert.Same(probe, _host.Engine.FindComponent<Probe>());

        IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void SingletonRemovesItsDuplicateInALaterScene()
    {
        _scenes.LoadImmediately("Menu");
        var first = _host.Engine.FindComponent<KeptSingleton>()!;
        _host.Step();

        SwapTo("Ship");
        SwapTo("Menu");

        // The copies from "Ship" and from the second "Menu" removed themselves in Awake, which
        // leaves the one found before the swaps.
        Assert.Same(first, Assert.Single(_host.Engine.FindComponents<KeptSingleton>()));
        Assert.False(first.IsDestroyed);
        Assert.Same(_host.Engine.KeptScene, first.SceneObject.Scene);
        // The surviving "Music" is a root of the kept scene, so the active scene must have none,
        // while its room shows that the rest of it was built.
        Assert.DoesNotContain(_scenes.ActiveScene.Roots, r => r.Name == "Music");
        Assert.Contains(_scenes.ActiveScene.Roots, r => r.Name == "Menu room");
    }

    [Fact]
    public void KeptObjectCanBeDestroyed()
    {
        var player = _host.Add(new SceneObject("Player"));
        _host.Engine.KeepAcrossScenes(player);

        _host.Engine.Destroy(player);
        // Destroy is completed by the step, so the checks have to come after it.
        _host.Step();

        Assert.True(player.IsDestroyed);
        Assert.Empty(_host.Engine.KeptScene.Roots);
    }

    [Fact]
    public void KeptObjectMovedUnderAHiddenObjectOfTheSceneIsDisabled()
    {
        _scenes.LoadImmediately("Empty");
        var player = _host.Add(new SceneObject("Player"));
        var probe = player.AddComponent(new Probe { Log = _log, Label = "Player" });
        _host.Engine.KeepAcrossScenes(player);
        var hidden = _host.Add(new SceneObject("Hidden"));
        hidden.SetActive(false);
        _host.Step();

        // A new parent brings its scene and its active state along: the player leaves the kept
        // scene and becomes inactive under the hidden object.
        player.Transform.SetParent(hidden.Transform);
        _host.Step(2);

        Assert.Same(_scenes.ActiveScene, player.Scene);
        Assert.False(probe.IsActiveAndEnabled);
        Assert.Contains("Player.OnDisable", _log.Entries);
        // The single update is from the step before the move; the two steps after it add none.
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void ObjectMovedUnderAKeptObjectSurvivesTheSwapWithIt()
    {
        _scenes.LoadImmediately("Empty");
        var player = _host.Add(new SceneObject("Player"));
        _host.Engine.KeepAcrossScenes(player);
        var torch = _host.Add(new SceneObject("Torch"));

        // The torch is never passed to KeepAcrossScenes; joining the kept player's tree is enough
        // to carry it over.
        torch.Transform.SetParent(player.Transform);
        SwapTo("Menu");

        Assert.False(torch.IsDestroyed);
        Assert.Same(_host.Engine.KeptScene, torch.Scene);
    }
    [Fact]
    public void AnObjectKeptWhileItsSceneIsBuiltStillWakesAndRuns()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.SetBuildList([new FixtureScene("A", scene =>
        {
            var music = scene.Add(new SceneObject("Music"));
            music.AddComponent(new Probe());
            // The object leaves the scene during its build, before the scene's components are
            // woken, so waking must still reach it in the kept scene.
            scene.Engine.KeepAcrossScenes(music);
        })]);
        host.Engine.Scenes.LoadImmediately("A");

        host.Step(3);

        var probe = host.Engine.KeptScene.Roots.Single().GetComponent<Probe>()!;
        Assert.True(probe.IsAwake);
        Assert.Equal(3, probe.Updates);
    }
}
