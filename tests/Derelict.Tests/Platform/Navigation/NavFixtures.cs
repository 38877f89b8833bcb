using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Navigation;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Navigation;

/// <summary>Floors, walls, doors and agents for nav-mesh fixtures.</summary>
internal static class NavFixtures
{
    /// <summary>A walkable floor whose top is at <paramref name="top"/>.</summary>
    internal static SceneObject WalkableFloor(this HeadlessHost host, Vector3 center, Vector2 size, float top = 0f, string name = "Floor")
    {
        var floor = Box(name, new Vector3(center.X, top - 0.5f, center.Z), new Vector3(size.X, 1f, size.Y));
        floor.AddComponent<NavWalkable>();
        return host.Add(floor);
    }

    internal static SceneObject Wall(this HeadlessHost host, Vector3 center, Vector3 size, string name = "Wall") =>
        host.Add(Box(name, center, size));

    /// <summary>A door filling a gap: a solid box that carves the nav mesh while its obstacle is enabled.</summary>
    internal static NavObstacle Door(this HeadlessHost host, Vector3 center, Vector3 size)
    {
        var door = Box("Door", center, size);
        var obstacle = door.AddComponent(new NavObstacle { Size = size });
        host.Add(door);
        return obstacle;
    }

    internal static NavAgent Agent(this HeadlessHost host, Vector3 position, string name = "Agent")
    {
        var agent = new SceneObject(name);
        agent.Transform.Position = position;
        var navAgent = agent.AddComponent(new NavAgent { Speed = 3f, Acceleration = 0f });
        host.Add(agent);
        return navAgent;
    }

    /// <summary>
    /// A 10 × 10 room centred at (6, 0, 0) inside a 30 × 30 floor, with a 2-wide doorway in its
    /// west wall at z = 0 and a door in it.
    /// </summary>
    internal static NavObstacle RoomWithDoor(this HeadlessHost host)
    {
        host.WalkableFloor(Vector3.Zero, new Vector2(30f, 30f));
        host.Wall(new Vector3(11f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f), "East");
        host.Wall(new Vector3(6f, 1.5f, 5f), new Vector3(10f, 3f, 0.2f), "North");
        host.Wall(new Vector3(6f, 1.5f, -5f), new Vector3(10f, 3f, 0.2f), "South");
        host.Wall(new Vector3(1f, 1.5f, 3f), new Vector3(0.2f, 3f, 4f), "West 1");
        host.Wall(new Vector3(1f, 1.5f, -3f), new Vector3(0.2f, 3f, 4f), "West 2");
        return host.Door(new Vector3(1f, 1.5f, 0f), new Vector3(0.2f, 3f, 2f));
    }

    /// <summary>Distance in the ground plane from a point to an upright box.</summary>
    internal static float LevelDistance(Vector3 point, Vector3 center, Vector3 size)
    {
        var offset = Vector2.Abs(new Vector2(point.X - center.X, point.Z - center.Z)) - new Vector2(size.X, size.Z) * 0.5f;
        return Vector2.Max(offset, Vector2.Zero).Length();
    }

    private static SceneObject Box(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }
}
