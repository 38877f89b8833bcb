/*
 * Describes a blast as two one-shot particle effects, fast falling sparks on the root and slow
 * rising smoke on a child, with a timer on the root that limits how long they last.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Templates;

/// <summary>A bomb's blast: a flash of sparks and a puff of smoke that clear themselves away.</summary>
public static class ExplosionTemplate
{
    /// <summary>
    /// Must outlast the slowest particles: smoke emits for 0.1 s and lives 1.8 s, about 1.9 s in
    /// all.
    /// </summary>
    public const float Lifetime = 2.5f;

    public static readonly Template Template = new("Explosion", () =>
    {
        var root = new SceneObject("Explosion");
        root.AddComponent(new ParticleEffect
        {
            Burst = 120, Rate = 0f, Looping = false, Duration = 0.1f, StartLifetime = 0.7f, StartSpeed = 5f, SpeedVariation = 0.7f,
            StartSize = 0.16f, EndSize = 0.02f, StartColor = Color.FromBytes(255, 236, 180), EndColor = Palette.Warning.WithAlpha(0f),
            SpreadAngle = 180f, Gravity = new Vector3(0f, -6f, 0f),
        });
        // A child gives the smoke its own effect, yet it goes when the root is removed.
        var smoke = root.CreateChild("Smoke");
        smoke.AddComponent(new ParticleEffect
        {
            Burst = 40, Rate = 0f, Looping = false, Duration = 0.1f, StartLifetime = 1.8f, StartSpeed = 1.2f, SpeedVariation = 0.6f,
            StartSize = 0.35f, EndSize = 0.9f, StartColor = Color.FromBytes(70, 66, 62, 200), EndColor = Color.FromBytes(40, 40, 40, 0),
            SpreadAngle = 180f, Gravity = new Vector3(0f, 0.4f, 0f), Additive = false,
        });
        root.AddComponent(new TimedRemoval { Seconds = Lifetime });
        return root;
    });
}
