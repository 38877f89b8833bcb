/*
 * Builds one object carrying the gas behaviour, its mist and its hiss. Unlike the camera effects,
 * it gets no TimedRemoval, so nothing here ends it.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Game.Ship.Oxygen;
using Derelict.Platform.Audio;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>The jet of escaping gas from a broken pipe: a hissing plume of pale mist along the holder's up axis.</summary>
public static class OxigenGasTemplate
{
    public static readonly Template Template = new("Oxygen Gas", () =>
    {
        var root = new SceneObject("Oxygen Gas");
        root.AddComponent(new OxigenGas());
        // Each puff swells from 0.05 to 0.32 while its alpha falls from 150 to 0. At speed 2.6 for
        // 0.9 seconds it travels about 2.3 units, before variation and gravity.
        root.AddComponent(new ParticleEffect
        {
            Rate = 70f, StartLifetime = 0.9f, StartSpeed = 2.6f, SpeedVariation = 0.4f, StartSize = 0.05f, EndSize = 0.32f,
            StartColor = Color.FromBytes(220, 236, 244, 150), EndColor = Color.FromBytes(200, 220, 232, 0), SpreadAngle = 12f,
            Gravity = new Vector3(0f, 0.2f, 0f), Additive = false,
        });
        root.AddComponent(new AudioSource { Clip = SoundLibrary.Get(Sounds.GasHiss), Loop = true, PlayOnAwake = true, SpatialBlend = 1f, MaxDistance = 12f });
        return root;
    });
}
