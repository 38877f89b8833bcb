/*
 * Assembles the small ship from simple meshes under a "Model" child of the returned root, using
 * the same part, nozzle and flame helpers and shared materials as the main ship. The nose points
 * to −Z and the engine to +Z.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>The small escape ship seen from outside, about 7 units long: a rounded body, a lit canopy, fins and one engine burning blue.</summary>
public static class SmallShipModel
{
    /// <summary>The model and its engine's flame, which burns from the start.</summary>
    public sealed record Parts(SceneObject Root, ParticleEffect Engine);

    public static Parts Build(string name = "Small Ship")
    {
        var root = new SceneObject(name);
        var model = root.CreateChild("Model");
        // Turned to lie along Z, so the size reads as width 2, length 3, height 1.7; the band
        // below is 0.05 larger across to show round it.
        ShipLooks.Part(model, "Body", Mesh.Capsule, Vector3.Zero, new Vector3(2f, 3f, 1.7f), ShipLooks.Hull, new Vector3(90f, 0f, 0f));
        ShipLooks.Part(model, "Canopy", Mesh.Sphere, new Vector3(0f, 0.55f, -1.3f), new Vector3(1.2f, 0.7f, 1.9f), ShipLooks.Cockpit);
        ShipLooks.Part(model, "Band", Mesh.Cylinder, new Vector3(0f, 0f, 0.6f), new Vector3(2.05f, 0.35f, 1.75f), ShipLooks.Stripe, new Vector3(90f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Both the yaw and the roll change sign with the side, so the fins mirror each other.
            ShipLooks.Part(model, side < 0 ? "Port Fin" : "Starboard Fin", Mesh.Box, new Vector3(side * 1.5f, -0.2f, 1.4f),
                new Vector3(1.8f, 0.14f, 1.6f), ShipLooks.HullDark, new Vector3(0f, side * 12f, side * -14f));
            ShipLooks.Part(model, side < 0 ? "Port Light" : "Starboard Light", Mesh.Sphere, new Vector3(side * 2.35f, -0.4f, 1.6f),
                new Vector3(0.2f), side < 0 ? ShipLooks.RedLight : ShipLooks.GreenLight);
        }
        ShipLooks.Part(model, "Tail Fin", Mesh.Box, new Vector3(0f, 1f, 2f), new Vector3(0.14f, 1.3f, 1.4f), ShipLooks.HullDark, new Vector3(-20f, 0f, 0f));
        ShipLooks.AlongShip(model, "Nozzle", new Vector3(0f, 0f, 3.2f), 1.1f, 0.8f, ShipLooks.Nozzle);
        // The nozzle ends at 3.2 + 0.4 = 3.6 and the glow disc lands at 3.78 − 0.17 = 3.61, so
        // move nozzle and flame together.
        var flame = ShipLooks.Flame(model, "Flame", new Vector3(0f, 0f, 3.78f), 0.6f, 0.85f, playing: true);
        return new Parts(root, flame);
    }
}
