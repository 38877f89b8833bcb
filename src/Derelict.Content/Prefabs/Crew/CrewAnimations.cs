using System.Numerics;
using Derelict.Content.Look.Crew;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using static Derelict.Content.Look.Crew.CrewFigure;

namespace Derelict.Content.Prefabs.Crew;

/// <summary>
/// The surviving crew's state machines. The captain works bent over his bench with his hands on it and turns upright
/// to talk; the wounded crewmate lies on his back breathing hard until his last breath. A limb turned by a positive x
/// angle swings forward; the spine leans forward with a negative one.
/// </summary>
internal static class CrewAnimations
{
    public const string Repair = "Repair";
    public const string Talk = "Talk";
    public const string Wounded = "Wounded";
    public const string Dead = "Dead";

    /// <summary>Seconds of one stroke of the captain's tool.</summary>
    public const float StrokeSeconds = 1.6f;

    public static AnimatorController Capitan()
    {
        var controller = new AnimatorController("Capitan").AddTrigger(Game.Story.Capitan.RepairTrigger).AddTrigger(Game.Story.Capitan.IdleTrigger);
        controller.AddState(Repair, RepairClip());
        controller.AddState(Talk, TalkClip());
        // Upright at first, so the trigger that sends him to work is taken, not left standing to pull him back from every talk.
        controller.SetDefault(Talk);
        controller.AddAnyStateTransition(new AnimatorTransition(Repair, AnimatorCondition.Trigger(Game.Story.Capitan.RepairTrigger)));
        controller.AddAnyStateTransition(new AnimatorTransition(Talk, AnimatorCondition.Trigger(Game.Story.Capitan.IdleTrigger)));
        controller.Validate();
        return controller;
    }

    public static AnimatorController Crewmate()
    {
        // Wounded from the first frame, whichever of the animator and the crewmate wakes first.
        var controller = new AnimatorController("Crewmate").AddBool(WouldFriend.WoundTrigger, initial: true);
        controller.AddState(Wounded, WoundedClip()).To(new AnimatorTransition(Dead, AnimatorCondition.IsFalse(WouldFriend.WoundTrigger)));
        controller.AddState(Dead, DeadClip());
        controller.SetDefault(Wounded);
        controller.Validate();
        return controller;
    }

    /// <summary>Bent over the bench, the left hand holding the work down, the right one working a tool back and forth.</summary>
    private static AnimationClip RepairClip()
    {
        const float t = StrokeSeconds;
        var pose = CrewPose.Working;
        return new AnimationClip("Capitan Repair", loop: true, length: t)
            .Add(Euler(Spine, (0f, pose.Spine), (t / 2, pose.Spine + new Vector3(-3f, 2f, 0f)), (t, pose.Spine)))
            .Add(Euler(Head, (0f, pose.Head), (t / 2, pose.Head + new Vector3(4f, -6f, 0f)), (t, pose.Head)))
            .Add(Euler(ShoulderLeft, (0f, pose.ShoulderLeft), (t, pose.ShoulderLeft)))
            .Add(Euler(ShoulderRight, (0f, pose.ShoulderRight), (t / 2, pose.ShoulderRight + new Vector3(16f, 0f, -6f)), (t, pose.ShoulderRight)))
            .Add(Euler(HipLeft, (0f, pose.HipLeft), (t, pose.HipLeft)))
            .Add(Euler(HipRight, (0f, pose.HipRight), (t, pose.HipRight)))
            .Add(Rise(Body, (0f, 0f), (t, 0f)));
    }

    /// <summary>Upright, the arms down, a slow nod and a hand that moves as he speaks.</summary>
    private static AnimationClip TalkClip() => new AnimationClip("Capitan Talk", loop: true, length: 2.4f)
        .Add(Euler(Spine, (0f, new Vector3(-4f, 0f, 0f)), (1.2f, new Vector3(-6f, 0f, 1f)), (2.4f, new Vector3(-4f, 0f, 0f))))
        .Add(Euler(Head, (0f, new Vector3(2f, 0f, 0f)), (0.6f, new Vector3(-6f, 4f, 0f)), (1.2f, new Vector3(3f, -3f, 0f)), (2.4f, new Vector3(2f, 0f, 0f))))
        .Add(Euler(ShoulderLeft, (0f, new Vector3(4f, 0f, -4f)), (2.4f, new Vector3(4f, 0f, -4f))))
        .Add(Euler(ShoulderRight, (0f, new Vector3(10f, 0f, 6f)), (0.8f, new Vector3(38f, 0f, 14f)), (1.6f, new Vector3(26f, 0f, 8f)), (2.4f, new Vector3(10f, 0f, 6f))))
        .Add(Euler(HipLeft, (0f, Vector3.Zero), (2.4f, Vector3.Zero)))
        .Add(Euler(HipRight, (0f, Vector3.Zero), (2.4f, Vector3.Zero)))
        .Add(Rise(Body, (0f, 0f), (2.4f, 0f)));

    /// <summary>On his back, one hand pressed to his side, the chest rising and falling fast.</summary>
    private static AnimationClip WoundedClip()
    {
        var pose = CrewPose.Wounded;
        return new AnimationClip("Crewmate Wounded", loop: true, length: 1.4f)
            .Add(Euler(Body, (0f, new Vector3(90f, 0f, 0f)), (1.4f, new Vector3(90f, 0f, 0f))))
            .Add(new TransformTrack(Body, TransformProperty.LocalPosition, K(0f, new Vector3(0f, LyingHeight, 0f)), K(1.4f, new Vector3(0f, LyingHeight, 0f))))
            .Add(Euler(Spine, (0f, pose.Spine), (0.7f, pose.Spine + new Vector3(4f, 0f, 0f)), (1.4f, pose.Spine)))
            .Add(Euler(Head, (0f, pose.Head), (0.7f, pose.Head + new Vector3(-6f, 3f, 0f)), (1.4f, pose.Head)))
            .Add(Euler(ShoulderLeft, (0f, pose.ShoulderLeft), (1.4f, pose.ShoulderLeft)))
            .Add(Euler(ShoulderRight, (0f, pose.ShoulderRight), (0.7f, pose.ShoulderRight + new Vector3(3f, 0f, 2f)), (1.4f, pose.ShoulderRight)))
            .Add(Euler(HipLeft, (0f, pose.HipLeft), (1.4f, pose.HipLeft)))
            .Add(Euler(HipRight, (0f, pose.HipRight), (1.4f, pose.HipRight)));
    }

    /// <summary>The last breath: the head rolls aside, the hand slips off his side to the floor, the bent knee sinks.</summary>
    private static AnimationClip DeadClip()
    {
        var pose = CrewPose.Wounded;
        return new AnimationClip("Crewmate Dead", length: 1.5f)
            .Add(Euler(Body, (0f, new Vector3(90f, 0f, 0f)), (1.5f, new Vector3(90f, 0f, 0f))))
            .Add(new TransformTrack(Body, TransformProperty.LocalPosition, K(0f, new Vector3(0f, LyingHeight, 0f)), K(1.5f, new Vector3(0f, LyingHeight, 0f))))
            .Add(Euler(Spine, (0f, pose.Spine + new Vector3(6f, 0f, 0f)), (0.5f, pose.Spine), (1.5f, pose.Spine)))
            .Add(Euler(Head, (0f, pose.Head), (1.2f, new Vector3(-8f, 62f, 0f)), (1.5f, new Vector3(-6f, 58f, 0f))))
            .Add(Euler(ShoulderLeft, (0f, pose.ShoulderLeft), (1.5f, pose.ShoulderLeft)))
            .Add(Euler(ShoulderRight, (0f, pose.ShoulderRight), (1f, new Vector3(8f, 0f, 38f)), (1.5f, new Vector3(6f, 0f, 34f))))
            .Add(Euler(HipLeft, (0f, pose.HipLeft), (1.3f, new Vector3(4f, 0f, -8f)), (1.5f, new Vector3(3f, 0f, -8f))))
            .Add(Euler(HipRight, (0f, pose.HipRight), (1.5f, pose.HipRight)));
    }

    /// <summary>How high the body's pivot lies above the floor when he is on his back: half the depth of his torso.</summary>
    public const float LyingHeight = 0.15f;

    private static TransformTrack Euler(string path, params (float Time, Vector3 Degrees)[] keys) =>
        new(path, TransformProperty.LocalEulerAngles, keys.Select(k => K(k.Time, k.Degrees)).ToArray());

    private static TransformTrack Rise(string path, params (float Time, float Y)[] keys) =>
        new(path, TransformProperty.LocalPosition, keys.Select(k => K(k.Time, new Vector3(0f, k.Y, 0f))).ToArray());

    private static Keyframe<Vector3> K(float time, Vector3 value) => new(time, value);
}
