/*
 * Checks that the engine's registry of components of one type follows what is live and active in
 * the scenes. The constructor loads a Deck scene whose room holds three mesh renderers and then
 * asks for their registry, so each test starts from those three. Held reads the registry and
 * Walked searches the scenes afresh; both return sorted paths, so they can be compared directly.
 * Further tests cover scene loads, registries asked for late, and the camera list.
 */
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Rendering;

namespace Derelict.Tests.Platform.Core;

public sealed class ComponentRegistryTests
{
    private readonly HeadlessHost _host = new();
    private readonly ComponentRegistry<MeshRenderer> _renderers;

    public ComponentRegistryTests()
    {
        // The list must be set before a scene can be loaded by name. The delegate furnishes Deck
        // again on each load, so a reload gives a new room.
        _host.Engine.Scenes.SetBuildList([new FixtureScene("Deck", scene => Room(scene, "Deck room")), new FixtureScene("Menu")]);
        _host.Engine.Scenes.LoadImmediately("Deck");
        // Asked for after the load, so the registry has to pick up renderers that are already
        // running.
        _renderers = _host.Engine.Registry<MeshRenderer>();
    }

    /// <summary>A room with a wall on the root and two lamps' shades below it, one of them inside a cupboard.</summary>
    private static SceneObject Room(Scene scene, string name)
    {
        var room = scene.Add(new SceneObject(name));
        room.AddComponent<MeshRenderer>();
        room.CreateChild("Shade").AddComponent<MeshRenderer>();
        room.CreateChild("Cupboard").CreateChild("Shade").AddComponent<MeshRenderer>();
        return room;
    }

    /// <summary>
    /// Looked up afresh on each use, because a reload replaces the room. Single throws if the
    /// active scene has no such root or more than one.
    /// </summary>
    private SceneObject DeckRoom => _host.Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "Deck room");

    /// <summary>
    /// Sorted, so the tests do not depend on the order in which the registry keeps its items.
    /// </summary>
    private string[] Held() => _renderers.Items.Select(r => r.SceneObject.Path).Order().ToArray();

    /// <summary>What walking the live scenes finds, which the registry must always agree with.</summary>
    private string[] Walked() => _host.Engine.FindComponents<MeshRenderer>().Select(r => r.SceneObject.Path).Order().ToArray();

    /// <summary>
    /// Each row is a name for the failure message, a change, and the sorted paths that must remain.
    /// The data is static, so the change receives the test instance whose host it is to act on.
    /// </summary>
    public static TheoryData<string, Action<ComponentRegistryTests>, string[]> Changes => new()
    {
        { "parent deactivated", t => t.DeckRoom.Transform.Find("Cupboard")!.SceneObject.SetActive(false), ["Deck room", "Deck room/Shade"] },
        { "root deactivated", t => t.DeckRoom.SetActive(false), [] },
        { "root deactivated and shown again", t => { t.DeckRoom.SetActive(false); t.DeckRoom.SetActive(true); }, ["Deck room", "Deck room/Cupboard/Shade", "Deck room/Shade"] },
        { "object destroyed", t => t._host.Engine.Destroy(t.DeckRoom.Transform.Find("Shade")!.SceneObject), ["Deck room", "Deck room/Cupboard/Shade"] },
        { "component destroyed", t => t._host.Engine.Destroy(t.DeckRoom.GetComponent<MeshRenderer>()!), ["Deck room/Cupboard/Shade", "Deck room/Shade"] },
        { "component added to a live object", t => t.DeckRoom.CreateChild("Crate").AddComponent<MeshRenderer>(),
            ["Deck room", "Deck room/Crate", "Deck room/Cupboard/Shade", "Deck room/Shade"] },
        { "component added to a hidden object", t => { var c = t.DeckRoom.CreateChild("Crate"); c.SetActive(false); c.AddComponent<MeshRenderer>(); },
            ["Deck room", "Deck room/Cupboard/Shade", "Deck room/Shade"] },
        { "moved under a hidden parent", t =>
            {
                // The shade is never switched off itself; it leaves the registry because its new
                // parent is inactive.
                var hidden = t._host.Add(new SceneObject("Store"));
                hidden.SetActive(false);
                t.DeckRoom.Transform.Find("Shade")!.SetParent(hidden.Transform, false);
            }, ["Deck room", "Deck room/Cupboard/Shade"] },
        { "hidden tree spawned then shown", t =>
            {
                var spare = new SceneObject("Spare");
                spare.AddComponent<MeshRenderer>();
                // Hidden before it joins the scene, so the renderer first becomes active at the
                // last SetActive, and that call has to register it.
                spare.SetActive(false);
                t._host.Add(spare);
                spare.SetActive(true);
            }, ["Deck room", "Deck room/Cupboard/Shade", "Deck room/Shade", "Spare"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_registry_follows_every_change_of_what_runs(string change, Action<ComponentRegistryTests> act, string[] expected)
    {
        act(this);
        // Destroy takes effect only at the end of a frame; the other changes are simply given a
        // frame to settle.
        _host.Step();
        Assert.True(expected.SequenceEqual(Held()), $"{change}: {string.Join(", ", Held())}");
        Assert.Equal(Walked(), Held());
    }

    [Fact]
    public void A_scene_change_empties_the_old_scene_and_keeps_what_is_kept()
    {
        var player = _host.Add(new SceneObject("Player"));
        player.AddComponent<MeshRenderer>();
        _host.Engine.KeepAcrossScenes(player);
        _host.Engine.Scenes.Load("Menu");
        _host.Step(2);
        Assert.Equal(["Player"], Held());

        _host.Engine.Scenes.Load("Deck");
        _host.Step(2);
        // The player has come through both loads and is listed once, beside the renderers of a
        // newly built room.
        Assert.Equal(["Deck room", "Deck room/Cupboard/Shade", "Deck room/Shade", "Player"], Held());
    }

    [Fact]
    public void A_scene_still_being_built_is_not_in_the_registry_until_it_activates()
    {
        var operation = _host.Engine.Scenes.LoadAsync("Deck", allowActivation: false)!;
        _host.Step(3);
        // Three and not six: the second Deck is held back by allowActivation, and its renderers
        // must not count yet.
        Assert.Equal(3, _renderers.Count);
        Assert.All(_renderers.Items, r => Assert.Same(DeckRoom.Scene, r.SceneObject.Scene));
        // Kept now, because after activation DeckRoom finds the new room.
        var oldRoom = DeckRoom;

        operation.AllowActivation = true;
        _host.Step(2);
        Assert.True(oldRoom.IsDestroyed);
        Assert.Equal(3, _renderers.Count);
        // The count is three before and after, so only this shows that the old renderers have been
        // replaced.
        Assert.All(_renderers.Items, r => Assert.False(r.SceneObject.IsDestroyed));
    }

    [Fact]
    public void What_an_unloading_scene_spawns_as_it_dies_does_not_stay()
    {
        // Adds a new object to the scene while that scene is unloading, which could leave its
        // renderer behind in the registry.
        DeckRoom.AddComponent(new SpawnsOnDestroy());
        _host.Engine.Scenes.Load("Menu");
        _host.Step(2);
        Assert.Empty(_renderers.Items);
        Assert.Empty(Walked());
    }

    [Fact]
    public void A_registry_asked_for_late_starts_from_what_runs_and_counts_its_changes()
    {
        var lights = _host.Engine.Registry<Light>();
        Assert.Equal(0, lights.Count);
        var lamp = DeckRoom.CreateChild("Lamp").AddComponent<Light>();
        // A registry for the base type takes in derived components too, and this one is created
        // when the lamp is already live.
        var late = _host.Engine.Registry<Component>();
        Assert.Contains(lamp, late.Items);
        Assert.Same(lamp, lights.First);
        var version = lights.Version;

        // No step follows: deactivation must reach both registries, and change the version, at
        // once.
        lamp.SceneObject.SetActive(false);
        Assert.Null(lights.First);
        Assert.DoesNotContain(lamp, late.Items);
        Assert.NotEqual(version, lights.Version);
    }

    [Fact]
    public void Cameras_follow_their_enabled_flag_and_their_object()
    {
        var camera = DeckRoom.CreateChild("Eyes").AddComponent<Camera>();
        Assert.Equal([camera], Camera.InDrawOrder(_host.Engine));
        camera.Enabled = false;
        Assert.Empty(Camera.InDrawOrder(_host.Engine));
        camera.Enabled = true;
        // The camera's own flag stays true; hiding its root is enough to drop it from the draw
        // order.
        DeckRoom.SetActive(false);
        Assert.Empty(Camera.InDrawOrder(_host.Engine));
        DeckRoom.SetActive(true);
        Assert.Equal([camera], Camera.InDrawOrder(_host.Engine));
    }

    /// <summary>Leaves a lamp behind in its own scene when it is destroyed.</summary>
    private sealed class SpawnsOnDestroy : Component
    {
        protected internal override void OnDestroy()
        {
            var leftover = new SceneObject("Leftover");
            leftover.AddComponent<MeshRenderer>();
            // Relies on the dying object still knowing its scene while OnDestroy runs.
            SceneObject.Scene!.Add(leftover);
        }
    }
}
