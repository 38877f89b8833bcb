/*
 * Checks that the final spawner makes a small ship from a template and raises EndAnimaion once
 * when the flight is over. One test uses a ship with a real 1.5 second clip, the other a template
 * that holds no flight at all. Both get a spawner already in a running host from the Spawner
 * helper, subscribe to the event, and only then call Spawn.
 */
using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;

namespace Derelict.Tests.Game.Story;

public sealed class SSFinalSpawnerTests
{
    /// <summary>The flight's copy stands where its template puts it, in no parent; its end is told once and the copy is gone.</summary>
    [Fact]
    public void The_small_ship_flies_its_animation_then_says_so_once_and_leaves()
    {
        var host = new HeadlessHost();
        var spawner = Spawner(host, new Template("Ship", () =>
        {
            var ship = new SceneObject("Ship");
            // An off-origin position shows that the copy keeps the template's place rather than
            // the spawner's.
            ship.Transform.Position = new Vector3(3f, 4f, 5f);
            var controller = new AnimatorController("Flight");
            controller.AddState(SmallShipFinalController.FlyState, new AnimationClip("Flight", length: 1.5f));
            var animator = ship.AddComponent(new Animator { Controller = controller });
            ship.AddComponent(new SmallShipFinalController { _animator = animator });
            return ship;
        }));
        var ends = new List<float>();
        spawner.EndAnimaion += () => ends.Add(host.Engine.Time.Elapsed);
        var start = host.Engine.Time.Elapsed;

        spawner.Spawn();
        var ship = spawner._smallShip!.SceneObject;
        Assert.Null(ship.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 5f), ship.Transform.Position);
        // Three seconds is twice the clip's length, so a second report of the end would be caught
        // by Assert.Single.
        host.RunFor(3f);

        var end = Assert.Single(ends);
        Assert.InRange(end - start, 1.5f, 1.6f);
        Assert.True(ship.IsDestroyed);
    }

    [Fact]
    public void A_template_without_the_flight_ends_the_flight_at_once()
    {
        var host = new HeadlessHost();
        var spawner = Spawner(host, new Template("Empty", () => new SceneObject("Empty")));
        var ends = 0;
        spawner.EndAnimaion += () => ends++;

        // No frame is stepped between Spawn and the assertion, so the event has to be raised
        // inside the call itself.
        spawner.Spawn();

        Assert.Equal(1, ends);
    }

    private static SSFinalSpawner Spawner(HeadlessHost host, Template template)
    {
        var root = new SceneObject("Spawner");
        var spawner = root.AddComponent(new SSFinalSpawner { _smallShipPrefab = template });
        host.Add(root);
        // One frame runs first, so Spawn is called on a spawner that is already live in the host.
        host.Step();
        return spawner;
    }
}
