using System.Numerics;
using Derelict.Content.Look;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>Pale blue motes sinking in front of the view when the air is nearly gone; it removes itself.</summary>
public static class O2MinusTemplate
{
    public const float Lifetime = 2f;

    public static readonly Template Template = new("O2 Minus", () => CameraEffect.Build<O2MinusParticle>("O2 Minus", Lifetime, new ParticleEffect
    {
        Rate = 0f, Burst = 36, Looping = false, Duration = Lifetime, StartLifetime = 1.6f, StartSpeed = 0.25f, StartSize = 0.025f, EndSize = 0.004f,
        StartColor = Palette.Accent, EndColor = Palette.Accent.WithAlpha(0f), SpreadAngle = 180f, Gravity = new Vector3(0f, -0.25f, 0f),
    }));
}
