using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Names;
using Derelict.Content.Templates;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Physics;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>The bad ending's grenade: a small olive body, held still until thrown, and slowed by the air so it lands in the picture.</summary>
public static class GrenadeTemplate
{
    public const float Delay = 1.1f;

    /// <summary>Strong enough that the throw carries it a few metres, not through the far wall.</summary>
    public const float AirDrag = 4.5f;

    public static readonly Template Template = new("Grenade", () =>
    {
        var root = new SceneObject("Grenade") { Layer = GameLayers.Default };
        Part(root, "Body", Mesh.Sphere, Vector3.Zero, new Vector3(0.14f, 0.18f, 0.14f), ShipMaterials.Paint(Palette.Cargo));
        Part(root, "Lever", Mesh.Box, new Vector3(0.05f, 0.08f, 0f), new Vector3(0.03f, 0.1f, 0.03f), ShipMaterials.Steel());
        root.AddComponent(new SphereCollider { Radius = 0.08f });
        root.AddComponent(new Rigidbody { IsKinematic = true, Drag = AirDrag, Mass = 0.4f });
        root.AddComponent(new Granade { _delay = Delay, _particleSystemExplosion = ExplosionTemplate.Template });
        return root;
    });
}
