/*
 * Assembles the large ship from simple meshes and hands back its root with the effects a scene can
 * start. Build makes a root with one "Model" child, and the private helpers hang their pieces on
 * that child in its local space, so moving or turning the root carries hull, lights and effects
 * together. Port is −X and starboard +X, and mirrored pieces multiply their X by a side of −1 or
 * 1. The materials are shared statics of ShipLooks, so altering one changes other pieces that use
 * it.
 */
using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>
/// The main ship seen from outside, about 34 units from nose (−Z) to nozzles (+Z): a long hull with its bridge, two
/// engine pods and a main drive glowing blue, radiator wings, lit windows and running lights.
/// </summary>
public static class MainShipModel
{
    /// <summary>The model and the effects that scenes switch: the engines' flames, fire on the hull, an explosion.</summary>
    public sealed record Parts(SceneObject Root, ParticleEffect[] Engines, ParticleEffect Fire, ParticleEffect Explosion);

    /// <summary>
    /// Nothing burns when this returns: the flames, fire and explosion are made silent, and the
    /// caller plays them through the returned Parts.
    /// </summary>
    public static Parts Build(string name = "Main Ship")
    {
        var root = new SceneObject(name);
        var model = root.CreateChild("Model");
        Hull(model);
        Wings(model);
        Details(model);
        var engines = Engines(model);
        // The fire sits at X −2.9, just outside the port face of the hull at −2.8, and
        // ShipLooks.Fire tilts its stream towards −X, so moving it to starboard would send the
        // flames into the ship.
        return new Parts(root, engines, ShipLooks.Fire(model, new Vector3(-2.9f, 1.3f, 3.5f)), ShipLooks.Explosion(model, new Vector3(1.5f, 2f, 3f)));
    }

    private static void Hull(SceneObject model)
    {
        ShipLooks.Part(model, "Hull", Mesh.Box, new Vector3(0f, 0f, 0f), new Vector3(5.6f, 4.2f, 22f), ShipLooks.HullPlated);
        // The quarter turn about X lays the capsule along Z, so the size reads as width, length,
        // height: 5.4 wide and 4.1 high, just inside the hull's 5.6 by 4.2.
        ShipLooks.Part(model, "Nose", Mesh.Capsule, new Vector3(0f, 0f, -11f), new Vector3(5.4f, 5.2f, 4.1f), ShipLooks.Hull, new Vector3(90f, 0f, 0f));
        ShipLooks.Part(model, "Keel", Mesh.Box, new Vector3(0f, -2.4f, 1f), new Vector3(3.6f, 0.8f, 18f), ShipLooks.HullDark);
        ShipLooks.Part(model, "Spine", Mesh.Box, new Vector3(0f, 2.45f, 2f), new Vector3(2.4f, 0.8f, 17f), ShipLooks.HullPlate);
        ShipLooks.Part(model, "Drive Block", Mesh.Box, new Vector3(0f, 0f, 11.6f), new Vector3(7.4f, 5.2f, 3.6f), ShipLooks.HullDark);
        ShipLooks.Part(model, "Bridge", Mesh.Box, new Vector3(0f, 2.9f, -7.5f), new Vector3(3.2f, 1.7f, 4.2f), ShipLooks.HullPlate);
        // The bridge's front face is at −7.5 − 2.1 = −9.6 and this pane reaches −9.66, so it
        // stands proud instead of being buried in the wall.
        ShipLooks.Part(model, "Bridge Window", Mesh.Box, new Vector3(0f, 3.15f, -9.62f), new Vector3(2.7f, 0.45f, 0.08f), ShipLooks.Cockpit);
        // A tenth wider and higher than the hull, so the stripe shows 0.05 beyond it on all four
        // sides.
        ShipLooks.Part(model, "Band Front", Mesh.Box, new Vector3(0f, 0f, -6f), new Vector3(5.7f, 4.3f, 0.5f), ShipLooks.Stripe);
        ShipLooks.Part(model, "Band Rear", Mesh.Box, new Vector3(0f, 0f, 8f), new Vector3(5.7f, 4.3f, 0.5f), ShipLooks.Stripe);
        // Plates alternate between port and starboard while stepping aft, at Z −3, 0.2, 3.4 and
        // 6.6.
        for (var i = 0; i < 4; i++)
            ShipLooks.Part(model, $"Plate {i}", Mesh.Box, new Vector3(i % 2 == 0 ? -1.6f : 1.4f, 2.12f, -3f + i * 3.2f),
                new Vector3(1.6f, 0.1f, 2.2f), ShipLooks.HullDark);
    }

    private static void Wings(SceneObject model)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var label = side < 0 ? "Port" : "Starboard";
            // The tilt changes sign with the side, which keeps the two wings mirror images.
            ShipLooks.Part(model, $"{label} Wing", Mesh.Box, new Vector3(side * 8.2f, 0.2f, 3f), new Vector3(11f, 0.3f, 6f), ShipLooks.Radiator,
                new Vector3(0f, 0f, side * -6f));
            // Shares the wing's centre X, height and tilt so that it stays on the front edge;
            // change them together.
            ShipLooks.Part(model, $"{label} Wing Edge", Mesh.Box, new Vector3(side * 8.2f, 0.2f, -0.05f), new Vector3(11f, 0.36f, 0.3f), ShipLooks.Stripe,
                new Vector3(0f, 0f, side * -6f));
            ShipLooks.Part(model, $"{label} Wing Light", Mesh.Sphere, new Vector3(side * 13.6f, 0.85f, 3f), new Vector3(0.5f),
                side < 0 ? ShipLooks.RedLight : ShipLooks.GreenLight);
            // Seven panes run from Z −8 to 5.2, their outer faces at 2.85 against the hull side at
            // 2.8.
            for (var w = 0; w < 7; w++)
                ShipLooks.Part(model, $"{label} Window {w}", Mesh.Box, new Vector3(side * 2.82f, 0.7f, -8f + w * 2.2f),
                    new Vector3(0.06f, 0.4f, 0.9f), ShipLooks.Window);
        }
    }

    private static void Details(SceneObject model)
    {
        ShipLooks.Part(model, "Mast", Mesh.Cylinder, new Vector3(0f, 4.2f, 3.5f), new Vector3(0.18f, 2.6f, 0.18f), ShipLooks.HullDark);
        ShipLooks.Part(model, "Dish", Mesh.Sphere, new Vector3(0f, 5.4f, 3.5f), new Vector3(2.2f, 0.5f, 2.2f), ShipLooks.HullPlate, new Vector3(-25f, 0f, 0f));
        ShipLooks.Part(model, "Mast Light", Mesh.Sphere, new Vector3(0f, 5.9f, 3.5f), new Vector3(0.3f), ShipLooks.RedLight);
        ShipLooks.Part(model, "Dock", Mesh.Box, new Vector3(-2.9f, -0.6f, -2f), new Vector3(0.5f, 2f, 3f), ShipLooks.HullDark);
    }

    /// <summary>Two pods on pylons and a twin main drive, each with its nozzle, glow and flame.</summary>
    private static ParticleEffect[] Engines(SceneObject model)
    {
        // The order of the returned array is port pod, starboard pod, left drive, right drive.
        var flames = new List<ParticleEffect>();
        foreach (var side in new[] { -1f, 1f })
        {
            var label = side < 0 ? "Port" : "Starboard";
            var pod = new Vector3(side * 5.4f, -0.8f, 6f);
            ShipLooks.AlongShip(model, $"{label} Pod", pod, 2.6f, 13f, ShipLooks.HullPlate);
            // The pod is 13 long, so 6.5 forward of its centre is its front end, which this ball
            // rounds off.
            ShipLooks.Part(model, $"{label} Pod Nose", Mesh.Sphere, pod - new Vector3(0f, 0f, 6.5f), new Vector3(2.6f, 2.6f, 3.2f), ShipLooks.HullPlate);
            ShipLooks.Part(model, $"{label} Pylon", Mesh.Box, new Vector3(side * 3.6f, -0.6f, 6f), new Vector3(1.6f, 0.6f, 6f), ShipLooks.HullDark);
            ShipLooks.AlongShip(model, $"{label} Pod Nozzle", pod + new Vector3(0f, 0f, 7f), 2.2f, 1.4f, ShipLooks.Nozzle);
            // The nozzle ends at 7 + 0.7 = 7.7 behind the pod's centre. The flame starts at 7.9
            // because ShipLooks.Flame sets its glow disc 0.17 back towards the nozzle, at 7.73,
            // right on the opening.
            flames.Add(ShipLooks.Flame(model, $"{label} Pod Flame", pod + new Vector3(0f, 0f, 7.9f), 1.3f, 1.7f, playing: false));
        }
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            var label = x < 0 ? "Left" : "Right";
            var drive = new Vector3(x, 0f, 14f);
            ShipLooks.AlongShip(model, $"{label} Drive Nozzle", drive, 2.7f, 1.6f, ShipLooks.Nozzle);
            // The same fit as on the pods: the nozzle ends 0.8 behind its centre and the glow lies
            // at 1 − 0.17 = 0.83.
            flames.Add(ShipLooks.Flame(model, $"{label} Drive Flame", drive + new Vector3(0f, 0f, 1f), 1.7f, 2.1f, playing: false));
        }
        return flames.ToArray();
    }
}
