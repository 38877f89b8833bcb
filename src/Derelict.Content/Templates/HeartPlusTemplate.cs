using System.Numerics;
using Derelict.Content.Look;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>The burst of red sparks in front of the view when the player is healed; it removes itself.</summary>
public static class HeartPlusTemplate
{
    public const float Lifetime = 1.5f;

    public static readonly Template Template = new("Heart Plus", () => CameraEffect.Build<HeartPlusParticle>("Heart Plus", Lifetime, new ParticleEffect
    {
        Rate = 0f, Burst = 40, Looping = false, Duration = Lifetime, StartLifetime = 1f, StartSpeed = 0.5f, StartSize = 0.03f, EndSize = 0.005f,
        StartColor = Palette.Danger, EndColor = Palette.Danger.WithAlpha(0f), SpreadAngle = 180f, Gravity = new Vector3(0f, 0.3f, 0f),
    }));
}
