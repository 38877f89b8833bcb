using System.Numerics;
using Derelict.Platform.Animation;
using Derelict.Platform.UI;

namespace Derelict.Content.Scenes.Showcase;

/// <summary>The showcase's state machines: the reactor core's idle and pulse, the oxygen gauge, and the eyelids opening.</summary>
internal static class ShowcaseAnimations
{
    public const string Pulse = "Pulse";
    public const string OpenEyes = "OpenEyes";
    public const string CloseEyes = "CloseEyes";
    public const string Close = "Close";

    public static AnimatorController Core()
    {
        var idle = new AnimationClip("Core Idle", loop: true, length: 4f)
            .Add(new TransformTrack("Shell", TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(2f, new Vector3(0, 0.12f, 0)), K(4f, Vector3.Zero)))
            .Add(new TransformTrack("Ring", TransformProperty.LocalEulerAngles, K(0f, new Vector3(12f, 0f, 0f)), K(2f, new Vector3(-12f, 180f, 6f)), K(4f, new Vector3(12f, 360f, 0f))));
        var pulse = new AnimationClip("Core Pulse")
            .Add(new TransformTrack("Shell", TransformProperty.LocalScale, K(0f, new Vector3(0.7f)), K(0.15f, new Vector3(0.95f)), K(0.6f, new Vector3(0.7f))));
        var controller = new AnimatorController("Reactor Core").AddTrigger(Pulse);
        controller.AddState("Idle", idle).To(new AnimatorTransition("Pulse", AnimatorCondition.Trigger(Pulse)));
        controller.AddState("Pulse", pulse).To(AnimatorTransition.AfterExitTime("Idle"));
        controller.Validate();
        return controller;
    }

    /// <summary>The oxygen gauge drains and refills, over and over.</summary>
    public static AnimatorController OxygenGauge()
    {
        var cycle = new AnimationClip("Oxygen Cycle", loop: true).Add(FloatTrack.Fill("", new Keyframe<float>(0f, 1f), new Keyframe<float>(5f, 0.15f), new Keyframe<float>(6f, 1f)));
        var controller = new AnimatorController("Oxygen Gauge");
        controller.AddState("Cycle", cycle);
        return controller;
    }

    /// <summary>Two black lids over the screen that part when the eyes open and meet again when they close.</summary>
    public static AnimatorController Eyelids()
    {
        Keyframe<float>[] opening = { new(0f, 1f), new(0.3f, 1f), new(1.2f, 0f) };
        Keyframe<float>[] closing = { new(0f, 0f), new(0.8f, 1f) };
        var open = new AnimationClip(OpenEyes).Add(Lid("Upper", -1f, opening)).Add(Lid("Lower", 1f, opening));
        var close = new AnimationClip(CloseEyes).Add(Lid("Upper", -1f, closing)).Add(Lid("Lower", 1f, closing));
        var controller = new AnimatorController("Eyelids").AddTrigger(Close);
        controller.AddState(OpenEyes, open).To(AnimatorTransition.AfterExitTime("Awake"));
        controller.AddState("Awake").To(new AnimatorTransition(CloseEyes, AnimatorCondition.Trigger(Close)));
        controller.AddState(CloseEyes, close);
        controller.Validate();
        return controller;
    }

    /// <summary>How far a lid covers its half of the screen (1 = shut); an open lid has slid off its edge.</summary>
    private static FloatTrack Lid(string path, float side, Keyframe<float>[] keys) =>
        new(path, "Cover", (lid, cover) =>
        {
            if (lid.GetComponent<UIRect>() is { } rect) rect.Position = new Vector2(0f, side * (1f - cover) * 370f);
        }, keys);

    private static Keyframe<Vector3> K(float time, Vector3 value) => new(time, value);
}
