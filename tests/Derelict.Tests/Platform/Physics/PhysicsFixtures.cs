using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Hosting;
using Derelict.Platform.Physics;

namespace Derelict.Tests.Platform.Physics;

/// <summary>Small scenes of boxes, bodies and a walking capsule, built in a few lines.</summary>
internal static class PhysicsFixtures
{
    internal static SceneObject StaticBox(this HeadlessHost host, string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
        return host.Add(box);
    }

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    internal static SceneObject Floor(this HeadlessHost host, int layer = 0) =>
        host.StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    internal static Rigidbody DynamicBox(this HeadlessHost host, string name, Vector3 center, Vector3 size, float mass = 1f)
    {
        var box = new SceneObject(name);
        box.Transform.Position = center;
        box.AddComponent(new BoxCollider { Size = size });
        var body = box.AddComponent(new Rigidbody { Mass = mass });
        host.Add(box);
        return body;
    }

    /// <summary>A capsule 2 high and 0.5 in radius, standing with its feet at <paramref name="feet"/>.</summary>
    internal static CharacterController Walker(this HeadlessHost host, Vector3 feet, string name = "Walker")
    {
        var walker = new SceneObject(name);
        walker.Transform.Position = feet;
        var controller = walker.AddComponent(new CharacterController { Center = new Vector3(0f, 1f, 0f) });
        host.Add(walker);
        return controller;
    }

    /// <summary>Moves the walker like a player does: its walk in the frame, gravity in each physics step.</summary>
    internal static Gravity FallsLikeAPlayer(this CharacterController controller) => controller.SceneObject.AddComponent<Gravity>();

    /// <summary>A behaviour that writes down every contact hook it receives.</summary>
    internal sealed class ContactLog : Behaviour
    {
        internal readonly List<string> Entries = new();
        internal readonly List<Collision> Collisions = new();

        protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"trigger enter {other.BodyObject.Name}");
        protected internal override void OnTriggerExit(Collider other) => Entries.Add($"trigger exit {other.BodyObject.Name}");

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Entries.Add($"collision enter {collision.BodyObject.Name}");
            Collisions.Add(collision);
        }

        protected internal override void OnCollisionExit(Collision collision) => Entries.Add($"collision exit {collision.BodyObject.Name}");
    }

    /// <summary>Vertical speed held at -2 on the ground and pulled down by -9.81 in the air, as the player's movement does.</summary>
    internal sealed class Gravity : Behaviour
    {
        private float _vertical;

        protected internal override void FixedUpdate()
        {
            var controller = GetComponent<CharacterController>()!;
            if (controller.IsGrounded && _vertical < 0f) _vertical = -2f;
            _vertical += -9.81f * Engine.Time.DeltaTime;
            controller.Move(new Vector3(0f, _vertical * Engine.Time.DeltaTime, 0f));
        }
    }
}
