/*
 * Sends a walking character through a doorway to see how doors and path planning work together.
 * Corridor builds the same room for both tests and only the door prefab differs: one opens for
 * walkers, the other stays shut. The agent's path status and position show how far it gets, and
 * the obstacle log on the walker records what it is told about a door in its way.
 */
using System.Numerics;
using Derelict.Content.Names;
using Derelict.Content.Prefabs.Doors;
using Derelict.Game.Enemies;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;
using Derelict.Tests.Game.Interaction;
using Derelict.Tests.Platform.Navigation;

namespace Derelict.Tests.Game.Ship.Doors;

public class DoorNavigationTests
{
    private static readonly Vector3 Goal = new(0f, 0f, 6f);

    /// <summary>A wall along x at z = 0 with a doorway at x = 0 holding a door, and a walking character behind it.</summary>
    private static (HeadlessHost Host, DoorParts Door, NavAgent Agent, DoorRig.ObstacleLog Brain) Corridor(Func<DoorSetting, DoorParts> prefab)
    {
        var host = new HeadlessHost();
        GameLayers.ConfigurePhysics(host.Engine.Physics);
        var prompt = new PromptRig(host).Prompt;
        host.WalkableFloor(Vector3.Zero, new Vector2(30f, 30f));
        // Each wall is 14 wide, so they reach from -15 to -1 and from 1 to 15, leaving a gap 2
        // wide for the door.
        host.Wall(new Vector3(-8f, 1.5f, 0f), new Vector3(14f, 3f, 0.2f), "West");
        host.Wall(new Vector3(8f, 1.5f, 0f), new Vector3(14f, 3f, 0.2f), "East");
        var door = prefab(new DoorSetting { Prompt = prompt });
        host.Add(door.Root);
        // Baked once the floor, walls and door are in place, and before the walker is added.
        host.Engine.Navigation.Rebake();
        var walker = new SceneObject("Walker") { Layer = GameLayers.Walker };
        walker.Transform.Position = new Vector3(0f, 0f, -6f);
        // Kinematic and without gravity, so the agent alone moves the walker.
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 0.9f, 0f), Radius = 0.3f, Height = 1.8f });
        walker.AddComponent(new LiveMarker());
        var brain = walker.AddComponent(new DoorRig.ObstacleLog());
        var agent = walker.AddComponent(new NavAgent { Speed = 2f, Acceleration = 0f });
        host.Add(walker);
        host.Step();
        return (host, door, agent, brain);
    }

    [Fact]
    public void AWalkerPlansThroughADoorThatOpensForItWalksThroughAndTheDoorShutsBehindIt()
    {
        var (host, door, agent, brain) = Corridor(WalkersDoorPrefab.Build);
        agent.SetDestination(Goal);
        // Shut, it leaves the walkers' way open: they walk up to it and it opens.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        // The way is 12 long and takes 6 s at speed 2; the rest of the limit leaves time for the
        // door to open.
        Assert.True(host.RunUntil(() => Vector3.Distance(agent.Transform.Position, Goal) < 0.01f, 15f), "the walker reached the far side");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Empty(brain.Obstacles);
        Assert.True(host.RunUntil(() => !door.Door.IsOpen && !door.Door.IsBlockedItem, 6f), "the door closed behind it");
        // Once shut again, the door still must not block the planning of the next path.
        Assert.False(door.Door.GetComponent<NavObstacle>()!.Enabled);
    }

    [Fact]
    public void AWalkerAtADoorThatStaysShutStopsBeforeItAndIsToldOfTheObstacle()
    {
        var (host, door, agent, brain) = Corridor(SlidingDoorPrefab.Build);
        agent.SetDestination(Goal);

        // Long enough to cover the whole way, so stopping short is the door's doing. The walker
        // needs about 3 s to reach it and then waits, yet only one report is expected.
        host.RunFor(8f);

        Assert.False(door.Door.IsOpen);
        Assert.True(agent.Transform.Position.Z < 0f, "it never passed the door");
        var (at, isOpen) = Assert.Single(brain.Obstacles);
        Assert.False(isOpen);
        Assert.Equal(door.Door.Transform.Position, at);
    }
}
