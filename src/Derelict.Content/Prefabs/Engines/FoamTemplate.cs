/*
 * Builds a fresh foam object each time the template's factory runs, with the gas component and the
 * particle effect side by side on one root.
 */
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Prefabs.Engines;

/// <summary>The extinguisher's spray: a white cone of foam out of its nozzle.</summary>
public static class FoamTemplate
{
    public static readonly Template Template = new("Foam", () =>
    {
        var root = new SceneObject("Foam");
        root.AddComponent(new OxigenGas());
        // At 160 a second for 0.6 seconds about 96 particles are alive at once, and the burst of
        // 20 still fits under the cap of 200.
        root.AddComponent(new ParticleEffect
        {
            Rate = 160f, StartLifetime = 0.6f, StartSpeed = 4f, SpreadAngle = 12f, StartSize = 0.06f, EndSize = 0.3f, Burst = 20,
            StartColor = new Color(0.95f, 0.97f, 1f, 0.9f), EndColor = new Color(0.9f, 0.92f, 0.95f, 0f), Additive = false, MaxParticles = 200,
            Gravity = new System.Numerics.Vector3(0f, -2f, 0f),
        });
        return root;
    });
}
