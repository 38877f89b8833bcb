/*
 * Holds two templates that build a crewman figure with an animator of its own: one has a single
 * looping dance state, the other stands until a bool sends it to a sitting state. The clips are
 * keyframe tracks addressed by CrewFigure's names for the body's parts, so they depend on the
 * figure that CrewFigure.Build makes. Each controller is filled and validated before its animator
 * receives it.
 */
using System.Numerics;
using Derelict.Content.Look.Crew;
using Derelict.Game.Story;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Content.Prefabs.Finale;

/// <summary>
/// The figures standing for the player in the finale, in the crewman's clothes: one that dances with its arms up for
/// the ending with every enemy dead, one that sits down on the deck for the ending with enemies still aboard.
/// </summary>
public static class FinaleFigures
{
    public const string Stand = "Stand";
    public const string Sit = "Sit";
    public const string Dance = "Dance";

    public static readonly Template Dancer = new("Finale Dancer", () =>
    {
        var root = new SceneObject("Dancer");
        CrewFigure.Build(root, CrewClothes.Crewman);
        var controller = new AnimatorController("Dancer");
        // The clip's first and last keys, at 0 and 1.2 seconds, hold the same pose, so the loop
        // closes without a jump; keep them equal when changing the dance. The arms mirror each
        // other half a loop apart.
        controller.AddState(Dance, DanceClip());
        controller.Validate();
        root.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new Dancers());
        return root;
    });

    public static readonly Template Sitter = new("Finale Sitter", () =>
    {
        var root = new SceneObject("Sitter");
        CrewFigure.Build(root, CrewClothes.Crewman);
        var controller = new AnimatorController("Sitter").AddBool(SitFinalCharacter.Sitting);
        // The transition names Sit before that state is added, so Validate must wait until both
        // are in. No transition leads back, so a figure that has sat down stays down.
        controller.AddState(Stand).To(new AnimatorTransition(Sit, AnimatorCondition.IsTrue(SitFinalCharacter.Sitting)));
        // The sitting clip lowers the body by the hip height less 0.15 over one second while the
        // hips swing 85 degrees, so the legs end up nearly flat on the deck.
        controller.AddState(Sit, SitClip());
        controller.Validate();
        var animator = root.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new SitFinalCharacter { _animator = animator });
        return root;
    });

    /// <summary>Arms up and swaying, the body bobbing from side to side.</summary>
    private static AnimationClip DanceClip() => new AnimationClip("Dance", loop: true, length: 1.2f)
        .Add(new TransformTrack(CrewFigure.ShoulderLeft, TransformProperty.LocalEulerAngles, K(0f, new(0f, 0f, -150f)), K(0.6f, new(20f, 0f, -120f)), K(1.2f, new(0f, 0f, -150f))))
        .Add(new TransformTrack(CrewFigure.ShoulderRight, TransformProperty.LocalEulerAngles, K(0f, new(20f, 0f, 120f)), K(0.6f, new(0f, 0f, 150f)), K(1.2f, new(20f, 0f, 120f))))
        .Add(new TransformTrack(CrewFigure.Spine, TransformProperty.LocalEulerAngles, K(0f, new(0f, 0f, 8f)), K(0.6f, new(0f, 0f, -8f)), K(1.2f, new(0f, 0f, 8f))))
        .Add(new TransformTrack(CrewFigure.Body, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(0.3f, new(0f, 0.12f, 0f)), K(0.6f, Vector3.Zero),
            K(0.9f, new(0f, 0.12f, 0f)), K(1.2f, Vector3.Zero)));

    /// <summary>Down onto the deck, legs out in front, head hung.</summary>
    private static AnimationClip SitClip() => new AnimationClip("Sit")
        .Add(new TransformTrack(CrewFigure.Body, TransformProperty.LocalPosition, K(0f, Vector3.Zero), K(1f, new(0f, -CrewFigure.HipHeight + 0.15f, 0f))))
        .Add(new TransformTrack(CrewFigure.HipLeft, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(1f, new(85f, 0f, -6f))))
        .Add(new TransformTrack(CrewFigure.HipRight, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(1f, new(85f, 0f, 6f))))
        .Add(new TransformTrack(CrewFigure.Spine, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(1f, new(-15f, 0f, 0f))))
        .Add(new TransformTrack(CrewFigure.Head, TransformProperty.LocalEulerAngles, K(0f, Vector3.Zero), K(1f, new(35f, 0f, 0f))));

    /// <summary>
    /// The typed parameter lets the tracks write each value as a bare new(x, y, z).
    /// </summary>
    private static Keyframe<Vector3> K(float time, Vector3 value) => new(time, value);
}
