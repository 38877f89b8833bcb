using System.Numerics;
using Derelict.Content.Look;
using Derelict.Game.Player;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>
/// The reward of a watched advert in front of the view: a rising shower of green sparks (life and air) with gold ones
/// (the drink) through it; it removes itself.
/// </summary>
public static class RewardPlusTemplate
{
    public const float Lifetime = 2f;

    public static readonly Template Template = new("Reward Plus", () =>
        CameraEffect.Build<RewardPlusParticle>("Reward Plus", Lifetime, Sparks(Palette.Ok, burst: 60, size: 0.03f), ("Gold", Sparks(Palette.Warning, burst: 24, size: 0.02f))));

    private static ParticleEffect Sparks(Color color, int burst, float size) => new()
    {
        Rate = 0f, Burst = burst, Looping = false, Duration = Lifetime, StartLifetime = 1.4f, StartSpeed = 0.6f, StartSize = size, EndSize = 0.004f,
        StartColor = color, EndColor = color.WithAlpha(0f), SpreadAngle = 70f, Gravity = new Vector3(0f, 0.5f, 0f),
    };
}
