/*
 * Defines the capsule as a level fixture with two optional values, a glow colour and a text key
 * for its name, each with a default when left out. Build passes Carriable the size, the configured
 * item component and the prompt, along with a callback that dresses the object it is handed in
 * shell, bands and cap.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Content.Scenes.Ship;
using Derelict.Game.Ship.Reactor;
using Derelict.Platform.Rendering;
using static Derelict.Content.Prefabs.FixtureParts;

namespace Derelict.Content.Prefabs;

/// <summary>A power capsule to carry: a steel shell with glowing bands in its core's colour, seen from any side.</summary>
public static class CapsulePrefab
{
    public static readonly Prefab Prefab = new("capsule", [PrefabField.Colour("colour"), PrefabField.Text("name")], Build);

    private static void Build(PrefabBuild build)
    {
        var core = build.Colour("colour", Palette.Screen);
        Carriable(build.Root, new Vector3(0.18f, 0.36f, 0.18f),
            new ReactorCapsule { NameItemKey = build.Text("name", TextKeys.CapsuleName), SuccessTipsKey = TextKeys.CapsuleFound, PositionItemInHand = Vector3.Zero, RotateItemInHand = new Vector3(-15f, 0f, 0f) },
            build.Context.Prompt,
            capsule =>
            {
                Part(capsule, "Shell", Mesh.Capsule, Vector3.Zero, new Vector3(0.15f, 0.17f, 0.15f), ShipMaterials.Machinery());
                // The bands are scaled to 0.16 across against the shell's 0.15, so they stand just
                // outside the steel instead of vanishing inside it.
                foreach (var y in new[] { -0.07f, 0.07f })
                    Part(capsule, $"Band {y}", Mesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.16f, 0.04f, 0.16f), ShipMaterials.Lamp(core, 1.2f));
                Part(capsule, "Cap", Mesh.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.07f), ShipMaterials.Lamp(core, 1.6f));
            });
    }
}
