using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Animation;

namespace Derelict.Content.Scenes.PlayMenu;

/// <summary>
/// The intro ship's animations, played on its model (<see cref="ModelPath"/>) in the ship's own frame (nose −Z, right +X):
/// a cruise that rocks gently and dodges left or right, a jolt when the speed first falls, a limping sway, and a
/// drift that rolls the dead ship over once it has all but stopped.
/// </summary>
public static class IntroShipAnimation
{
    public const string ModelPath = "Main Ship";
    public const string Cruise = "Cruise";
    public const string Hit = "Hit";
    public const string Limp = "Limp";
    public const string Drift = "Drift";

    /// <summary>The speed before the explosion: faster than its first step down.</summary>
    public const float CruiseSpeed = 400f;

    /// <summary>Seconds of a dodge, out and back.</summary>
    public const float EvadeLength = 1.4f;

    /// <summary>How far sideways a dodge takes the ship.</summary>
    public const float EvadeReach = 11f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Intro Ship").AddFloat(ShipMover.SpeedParameter, CruiseSpeed)
            .AddTrigger(ShipMover.LeftEvadeTrigger).AddTrigger(ShipMover.RightEvadeTrigger);
        var slowed = AnimatorCondition.Below(ShipMover.SpeedParameter, CruiseSpeed - 1f);
        controller.AddState(Cruise, Rocking(Cruise, 6f, 0.5f, 2f, 0f))
            .To(new AnimatorTransition(ShipMover.LeftEvadeTrigger, AnimatorCondition.Trigger(ShipMover.LeftEvadeTrigger)))
            .To(new AnimatorTransition(ShipMover.RightEvadeTrigger, AnimatorCondition.Trigger(ShipMover.RightEvadeTrigger)))
            .To(new AnimatorTransition(Hit, slowed));
        controller.AddState(ShipMover.LeftEvadeTrigger, Evade("Evade Left", -1f)).To(AnimatorTransition.AfterExitTime(Cruise));
        controller.AddState(ShipMover.RightEvadeTrigger, Evade("Evade Right", 1f)).To(AnimatorTransition.AfterExitTime(Cruise));
        controller.AddState(Hit, Jolt()).To(AnimatorTransition.AfterExitTime(Limp));
        controller.AddState(Limp, Rocking(Limp, 4f, 0.8f, 5f, 7f))
            .To(new AnimatorTransition(Drift, AnimatorCondition.Below(ShipMover.SpeedParameter, 1f)));
        controller.AddState(Drift, DriftClip());
        controller.Validate();
        return controller;
    }

    private static Keyframe<Vector3> Key(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    /// <summary>A loop that bobs up and down and rolls about a list (degrees).</summary>
    private static AnimationClip Rocking(string name, float period, float bob, float roll, float list) =>
        new AnimationClip(name, loop: true, length: period)
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalPosition,
                Key(0f, 0f, 0f, 0f), Key(period / 2f, 0f, bob, 0f), Key(period, 0f, 0f, 0f)))
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalEulerAngles,
                Key(0f, 0f, 0f, list), Key(period / 4f, 0f, 0f, list + roll), Key(period * 3f / 4f, 0f, 0f, list - roll), Key(period, 0f, 0f, list)));

    /// <summary>Out to one side, banking into the turn, and back; <paramref name="side"/> −1 is left.</summary>
    private static AnimationClip Evade(string name, float side)
    {
        var reach = side * EvadeReach;
        var bank = -side * 28f;
        return new AnimationClip(name, length: EvadeLength)
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalPosition,
                Key(0f, 0f, 0f, 0f), Key(0.45f, reach, 0.6f, 0f), Key(0.95f, reach, 0.6f, 0f), Key(EvadeLength, 0f, 0f, 0f)))
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalEulerAngles,
                Key(0f, 0f, 0f, 0f), Key(0.3f, 0f, side * -4f, bank), Key(0.95f, 0f, 0f, bank * 0.6f), Key(EvadeLength, 0f, 0f, 0f)));
    }

    /// <summary>The explosion's shove: a short shake that leaves the ship listing.</summary>
    private static AnimationClip Jolt() =>
        new AnimationClip(Hit, length: 1.2f)
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalPosition,
                Key(0f, 0f, 0f, 0f), Key(0.08f, -1.2f, 0.9f, 0.5f), Key(0.2f, 0.9f, -0.5f, 0f), Key(0.35f, -0.6f, 0.4f, 0.2f), Key(0.6f, 0.3f, -0.2f, 0f), Key(1.2f, 0f, 0f, 0f)))
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalEulerAngles,
                Key(0f, 0f, 0f, 0f), Key(0.1f, 3f, -2f, 12f), Key(0.3f, -2f, 1f, 2f), Key(0.6f, 1f, 0f, 9f), Key(1.2f, 0f, 0f, 7f)));

    /// <summary>
    /// The dead ship drifting on and up, rolling over and turning its flank to the viewer; it holds its last pose, above
    /// and beside the menu's Play button.
    /// </summary>
    private static AnimationClip DriftClip() =>
        new AnimationClip(Drift, length: 8f)
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalPosition, Key(0f, 0f, 0f, 0f), Key(3f, 0f, 2.4f, -2f), Key(8f, 0f, 3.2f, -5f)))
            .Add(new TransformTrack(ModelPath, TransformProperty.LocalEulerAngles, Key(0f, 0f, 0f, 7f), Key(8f, -6f, -14f, 24f)));
}
