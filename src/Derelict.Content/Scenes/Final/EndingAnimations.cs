using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Animation;

namespace Derelict.Content.Scenes.Final;

/// <summary>The ships' movements in the ending scene; each moves its ship's "Model" child, nose first (−Z).</summary>
public static class EndingAnimations
{
    public const string Model = "Model";
    public const string Drift = "Drift";

    /// <summary>Long enough to watch the ship shrink towards the planet.</summary>
    public const float BigShipFlight = 8f;
    public const float SmallShipFlight = 9f;

    /// <summary>The main ship rides gently where it is; on "FlyToEarth" it sets off and dwindles towards the planet.</summary>
    public static AnimatorController MainShip()
    {
        var drift = new AnimationClip("Main Ship Drift", loop: true, length: 12f)
            .Add(new TransformTrack(Model, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(6f, new Vector3(0f, 0.5f, -0.4f)), K(12f, Vector3.Zero)))
            .Add(new TransformTrack(Model, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(6f, new Vector3(0.8f, 0f, 1.5f)), K(12f, Vector3.Zero)));
        var fly = new AnimationClip(GoodFinal.FlyState)
            .Add(new TransformTrack(Model, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(1.5f, new Vector3(0f, 0f, -5f)),
                K(3.5f, new Vector3(0f, -1.5f, -40f)), K(6f, new Vector3(0f, -6f, -190f)), K(BigShipFlight, new Vector3(0f, -12f, -560f))));
        var controller = new AnimatorController("Main Ship").AddTrigger(GoodFinal.FlyTrigger);
        controller.AddState(Drift, drift).To(new AnimatorTransition(GoodFinal.FlyState, AnimatorCondition.Trigger(GoodFinal.FlyTrigger)));
        controller.AddState(GoodFinal.FlyState, fly);
        controller.Validate();
        return controller;
    }

    /// <summary>The small ship, from its first frame: away from the main ship, a slow roll, and into the distance towards the planet.</summary>
    public static AnimatorController SmallShip()
    {
        var fly = new AnimationClip(SmallShipFinalController.FlyState)
            .Add(new TransformTrack(Model, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(1.2f, new Vector3(0f, 0f, -4f)),
                K(3.5f, new Vector3(0f, -1f, -36f)), K(6.5f, new Vector3(0f, -5f, -220f)), K(SmallShipFlight, new Vector3(0f, -10f, -640f))))
            .Add(new TransformTrack(Model, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(3.5f, new Vector3(0f, 0f, 20f)),
                K(SmallShipFlight, new Vector3(0f, 0f, 35f))));
        var controller = new AnimatorController("Small Ship");
        controller.AddState(SmallShipFinalController.FlyState, fly);
        controller.Validate();
        return controller;
    }

    private static Keyframe<Vector3> K(float time, Vector3 value) => new(time, value);
}
