/*
 * Builds the animator controller for the body that EnemyFigure assembles, along with the clips it
 * plays. Controller declares the parameters, adds one state per clip and then joins the states;
 * the parameter names come from EnemyController, so game code and animator share them. Clips
 * address joints by the path constants of EnemyFigure, which have to match the names of the pivots
 * created there. Angles and positions in the clips are whole local poses, not offsets from the
 * rest pose. Looping clips end on the same values they start with, so the wrap doesn't show.
 */
using System.Numerics;
using Derelict.Game.Enemies;
using Derelict.Platform.Animation;
using static Derelict.Content.Prefabs.Enemies.EnemyFigure;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// The enemy's state machine: a hunched, lurching walk that keeps pace with "WalkSpeed", a swaying idle, the
/// overhead knife blow, the jerking electrical shock and the fall that stays. A limb rotated by a
/// positive x angle swings forward; the spine leans forward with a negative one.
/// </summary>
internal static class EnemyAnimations
{
    /// <summary>
    /// State names, which transitions use to find their target. The attack state has no constant
    /// here because its name belongs to EnemyController.
    /// </summary>
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Shock = "Shock";
    public const string Fallen = "Fallen";

    /// <summary>Seconds of one walking cycle (two steps) at "WalkSpeed" 1.</summary>
    public const float StrideSeconds = 0.9f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Enemy")
            .AddTrigger(EnemyController.WalkTrigger).AddTrigger(EnemyController.AttackTrigger).AddTrigger(EnemyController.IdleTrigger)
            .AddBool(EnemyController.ElectricalShock).AddFloat(EnemyController.WalkSpeed, 1f);
        // The parameter scales playback of this state alone: at 2 the 0.9 second cycle takes 0.45
        // seconds, so the steps quicken with the walk. Its default of 1 plays the clip as written.
        controller.AddState(Walk, WalkClip()).SpeedParameter = EnemyController.WalkSpeed;
        controller.AddState(Idle, IdleClip());
        // The blow plays once and falls back to Idle by itself, so no trigger is needed to end it.
        controller.AddState(EnemyController.AttackState, AttackClip()).To(AnimatorTransition.AfterExitTime(Idle));
        // The shock clip loops, so its 0.2 second jerk repeats for as long as the flag stays true;
        // clearing the flag is what lets the body fall.
        controller.AddState(Shock, ShockClip()).To(new AnimatorTransition(Fallen, AnimatorCondition.IsFalse(EnemyController.ElectricalShock)));
        // Fallen has no transition of its own and its clip doesn't loop, so only the any-state
        // transitions below lead out of it.
        controller.AddState(Fallen, FallenClip());
        controller.SetDefault(Walk);
        // A flag, not a trigger, because the shock has a duration. It is false again by the time
        // Fallen is entered, so this transition doesn't pull the body back into Shock.
        controller.AddAnyStateTransition(new AnimatorTransition(Shock, AnimatorCondition.IsTrue(EnemyController.ElectricalShock)));
        controller.AddAnyStateTransition(new AnimatorTransition(Walk, AnimatorCondition.Trigger(EnemyController.WalkTrigger)));
        controller.AddAnyStateTransition(new AnimatorTransition(Idle, AnimatorCondition.Trigger(EnemyController.IdleTrigger)));
        controller.AddAnyStateTransition(new AnimatorTransition(EnemyController.AttackState, AnimatorCondition.Trigger(EnemyController.AttackTrigger)));
        // Comes last because transitions name states by string, sometimes before the state is
        // added, as Shock does with Fallen.
        controller.Validate();
        return controller;
    }

    /// <summary>
    /// The hips swing in opposite phase: left 26 and right -26 at the start, reversed at 0.45
    /// seconds. The left arm counters the left leg, going from -18 to 26, while the knife arm stays
    /// forward, between 18 and 38. The body sways once per cycle but rises twice, at each quarter
    /// point where the legs pass each other.
    /// </summary>
    private static AnimationClip WalkClip()
    {
        const float t = StrideSeconds;
        return new AnimationClip("Enemy Walk", loop: true, length: t)
            .Add(Swing(HipLeft, t, 26f, 0f))
            .Add(Swing(HipRight, t, -26f, 0f))
            .Add(Swing(ShoulderLeft, t, -22f, 4f))
            .Add(Swing(ShoulderRight, t, 10f, 28f))
            .Add(Euler(Spine, (0f, -12f, 9f, 6f), (t / 2, -12f, -9f, -6f), (t, -12f, 9f, 6f)))
            .Add(Euler(Head, (0f, -8f, -6f, 2f), (t / 2, -8f, 6f, 12f), (t, -8f, -6f, 2f)))
            .Add(new TransformTrack(Body, TransformProperty.LocalPosition,
                K(0f, new Vector3(0.04f, 0f, 0f)), K(t / 4, new Vector3(0f, 0.035f, 0f)), K(t / 2, new Vector3(-0.04f, 0f, 0f)),
                K(3 * t / 4, new Vector3(0f, 0.035f, 0f)), K(t, new Vector3(0.04f, 0f, 0f))));
    }

    /// <summary>
    /// The hip tracks hold zero throughout, so the legs stand straight whatever angle the stride
    /// left them at. The knife arm stays between 25 and 30 degrees forward, and the body sinks by
    /// 0.02 at the middle of the sway.
    /// </summary>
    private static AnimationClip IdleClip() => new AnimationClip("Enemy Idle", loop: true, length: 3f)
        .Add(Euler(Spine, (0f, -14f, 0f, 0f), (1.5f, -18f, 0f, 2f), (3f, -14f, 0f, 0f)))
        .Add(Euler(Head, (0f, -6f, 0f, 4f), (1.5f, -2f, 10f, 14f), (3f, -6f, 0f, 4f)))
        .Add(Euler(ShoulderLeft, (0f, 6f, 0f, -4f), (1.5f, 9f, 0f, -6f), (3f, 6f, 0f, -4f)))
        .Add(Euler(ShoulderRight, (0f, 25f, 0f, 6f), (1.5f, 30f, 0f, 8f), (3f, 25f, 0f, 6f)))
        .Add(Euler(HipLeft, (0f, 0f, 0f, 0f), (3f, 0f, 0f, 0f)))
        .Add(Euler(HipRight, (0f, 0f, 0f, 0f), (3f, 0f, 0f, 0f)))
        .Add(Rise(Body, (0f, 0f), (1.5f, -0.02f), (3f, 0f)));

    /// <summary>The knife goes up over the head, hangs there a moment and comes down in a lunge.</summary>
    private static AnimationClip AttackClip() => new AnimationClip(EnemyController.AttackState, length: 1f)
        .Add(Euler(ShoulderRight, (0f, 20f, 0f, 0f), (0.35f, 170f, 0f, -10f), (0.55f, 175f, 0f, -10f), (0.75f, 35f, 0f, 5f), (1f, 30f, 0f, 5f)))
        .Add(Euler(ShoulderLeft, (0f, 5f, 0f, 0f), (0.35f, 45f, 0f, -25f), (0.75f, -25f, 0f, -10f), (1f, -10f, 0f, -5f)))
        .Add(Euler(Spine, (0f, -12f, 0f, 0f), (0.35f, 6f, -10f, 0f), (0.55f, 8f, -12f, 0f), (0.75f, -28f, 10f, 0f), (1f, -22f, 6f, 0f)))
        .Add(Euler(Head, (0f, -8f, 0f, 0f), (0.5f, 10f, 0f, 0f), (0.75f, -15f, 0f, 0f), (1f, -10f, 0f, 0f)))
        .Add(Euler(HipLeft, (0f, 0f, 0f, 0f), (0.75f, 24f, 0f, 0f), (1f, 22f, 0f, 0f)))
        .Add(Euler(HipRight, (0f, 0f, 0f, 0f), (0.75f, -14f, 0f, 0f), (1f, -12f, 0f, 0f)))
        .Add(new TransformTrack(Body, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(0.55f, new Vector3(0f, 0.02f, 0.05f)), K(0.75f, new Vector3(0f, -0.08f, -0.25f)), K(1f, new Vector3(0f, -0.06f, -0.2f))));

    /// <summary>Arms thrown out, the whole body jerking on the current.</summary>
    private static AnimationClip ShockClip() => new AnimationClip("Enemy Shock", loop: true, length: 0.2f)
        .Add(Euler(ShoulderLeft, (0f, 20f, 0f, -75f), (0.1f, 5f, 0f, -95f), (0.2f, 20f, 0f, -75f)))
        .Add(Euler(ShoulderRight, (0f, 20f, 0f, 80f), (0.1f, 35f, 0f, 100f), (0.2f, 20f, 0f, 80f)))
        .Add(Euler(Spine, (0f, 12f, 4f, 3f), (0.1f, 6f, -4f, -3f), (0.2f, 12f, 4f, 3f)))
        .Add(Euler(Head, (0f, 25f, 10f, 0f), (0.1f, 15f, -10f, 0f), (0.2f, 25f, 10f, 0f)))
        .Add(new TransformTrack(Body, TransformProperty.LocalPosition, K(0f, new Vector3(0.02f, 0.03f, 0f)), K(0.1f, new Vector3(-0.02f, 0f, 0.01f)), K(0.2f, new Vector3(0.02f, 0.03f, 0f))));

    /// <summary>Falls on its back and stays there, arms flung out and the head turned aside.</summary>
    private static AnimationClip FallenClip() => new AnimationClip("Enemy Fallen", length: 0.9f)
        .Add(Euler(Body, (0f, 0f, 0f, 0f), (0.55f, 96f, 0f, 0f), (0.7f, 86f, 0f, 0f), (0.9f, 90f, 0f, 0f)))
        .Add(new TransformTrack(Body, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(0.55f, new Vector3(0f, 0.16f, 0f)), K(0.9f, new Vector3(0f, 0.15f, 0f))))
        .Add(Euler(ShoulderLeft, (0f, 20f, 0f, -60f), (0.6f, 40f, 0f, -100f), (0.9f, 35f, 0f, -95f)))
        .Add(Euler(ShoulderRight, (0f, 20f, 0f, 60f), (0.6f, 60f, 0f, 80f), (0.9f, 55f, 0f, 75f)))
        .Add(Euler(Spine, (0f, 0f, 0f, 0f), (0.9f, 0f, 0f, 0f)))
        .Add(Euler(Head, (0f, 0f, 0f, 0f), (0.6f, -10f, 50f, 0f), (0.9f, -5f, 55f, 0f)))
        .Add(Euler(HipLeft, (0f, 0f, 0f, 0f), (0.6f, 30f, 0f, -12f), (0.9f, 10f, 0f, -10f)))
        .Add(Euler(HipRight, (0f, 0f, 0f, 0f), (0.6f, 12f, 0f, 14f), (0.9f, 4f, 0f, 12f)));

    /// <summary>A limb swinging about x by ±amplitude around a middle angle, once per cycle.</summary>
    private static TransformTrack Swing(string path, float cycle, float amplitude, float middle) =>
        Euler(path, (0f, middle + amplitude, 0f, 0f), (cycle / 2, middle - amplitude, 0f, 0f), (cycle, middle + amplitude, 0f, 0f));

    /// <summary>
    /// Each key is a time in seconds followed by x, y and z angles in degrees. Keys are passed on
    /// in the order given, so they have to be listed by rising time, up to the clip's length.
    /// </summary>
    private static TransformTrack Euler(string path, params (float Time, float X, float Y, float Z)[] keys) =>
        new(path, TransformProperty.LocalEulerAngles, keys.Select(k => K(k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray());

    /// <summary>
    /// Writes the whole local position with x and z at zero, which suits Body because it rests at
    /// its parent's origin. On a joint with an offset, such as Head at height 0.76, it would drag
    /// the joint off its place.
    /// </summary>
    private static TransformTrack Rise(string path, params (float Time, float Y)[] keys) =>
        new(path, TransformProperty.LocalPosition, keys.Select(k => K(k.Time, new Vector3(0f, k.Y, 0f))).ToArray());

    private static Keyframe<Vector3> K(float time, Vector3 value) => new(time, value);
}
