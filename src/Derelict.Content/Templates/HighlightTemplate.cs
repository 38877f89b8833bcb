/*
 * Assembles an object that emits sparks steadily and has no timer, so its user must remove it.
 */
using System.Numerics;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Effects;

namespace Derelict.Content.Templates;

/// <summary>The soft sparkle that marks an item the player has not picked up yet.</summary>
public static class HighlightTemplate
{
    public static readonly Template Template = new("Item Highlight", () =>
    {
        var root = new SceneObject("Highlight");
        // At 9 sparks a second living 1.1 seconds each, about ten are in the air at a time.
        root.AddComponent(new ParticleEffect
        {
            Rate = 9f, StartLifetime = 1.1f, StartSpeed = 0.25f, SpeedVariation = 0.5f, StartSize = 0.05f, EndSize = 0.01f,
            StartColor = Palette.Accent, EndColor = Palette.Accent.WithAlpha(0f), SpreadAngle = 180f, Gravity = new Vector3(0f, 0.15f, 0f),
        });
        return root;
    });
}
