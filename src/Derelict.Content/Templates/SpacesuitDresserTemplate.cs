/*
 * Builds two boxy sleeves, each with a glove, and one clip that moves both. The clip finds the
 * sleeves by name and is the only state of a controller on the root. PlayerTemplate gives the
 * template to SpaceSuitEffector, which sits on the player's head.
 */
using System.Numerics;
using Derelict.Content.Audio;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Game.Player;
using Derelict.Platform.Animation;
using Derelict.Platform.Core;

namespace Derelict.Content.Templates;

/// <summary>Putting the suit on, seen from the eyes: both sleeves come up into view, pull the suit's collar and drop away.</summary>
public static class SpacesuitDresserTemplate
{
    /// <summary>
    /// Time of the last key in every track. It must stay above 1.8, the last fixed key before it,
    /// or the position keys fall out of order.
    /// </summary>
    public const float Seconds = 2.4f;

    private static readonly Vector3 SleeveSize = new(0.11f, 0.11f, 0.42f);

    /// <summary>The suit's orange and its gloves' grey, as it hangs in its locker and on the arms.</summary>
    public static readonly Color SuitColour = Color.FromBytes(226, 132, 48);
    public static readonly Color GloveColour = Color.FromBytes(60, 64, 70);

    public static readonly Template Template = new("Spacesuit Dresser", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Spacesuit Dresser");
        var suit = ShipMaterials.Paint(SuitColour);
        var glove = ShipMaterials.Paint(GloveColour);
        var clip = new AnimationClip(SpacesuitDresser.HandAnimation);
        // The side is the sign of x, so one set of keys serves both arms, mirrored.
        foreach (var side in new[] { -1f, 1f })
        {
            // The box and both tracks share this name; if they differed, the tracks would miss the
            // sleeve.
            var name = side < 0f ? "Left Sleeve" : "Right Sleeve";
            var sleeve = RoomBuilder.Box(root, name, Low(side), SleeveSize, suit);
            RoomBuilder.Box(sleeve, "Glove", new Vector3(0f, 0f, -0.6f), new Vector3(1.1f, 1.1f, 0.3f), glove);
            // The hands rise 0.18 from the centre line, close to 0.08 at 1.3 seconds for the pull,
            // part to 0.16, then sink to where they began.
            clip.Add(new TransformTrack(name, TransformProperty.LocalPosition,
                new Keyframe<Vector3>(0f, Low(side)), new Keyframe<Vector3>(0.7f, Raised(side, 0.18f)),
                new Keyframe<Vector3>(1.3f, Raised(side, 0.08f)), new Keyframe<Vector3>(1.8f, Raised(side, 0.16f)), new Keyframe<Vector3>(Seconds, Low(side))));
            // There is no key at 1.8 here, so the arms are already turning back while the hands
            // part.
            clip.Add(new TransformTrack(name, TransformProperty.LocalEulerAngles,
                new Keyframe<Vector3>(0f, new Vector3(-30f, 0f, 0f)), new Keyframe<Vector3>(0.7f, new Vector3(20f, side * 14f, 0f)),
                new Keyframe<Vector3>(1.3f, new Vector3(32f, side * 22f, 0f)), new Keyframe<Vector3>(Seconds, new Vector3(-30f, 0f, 0f))));
        }
        var controller = new AnimatorController("Dressing");
        controller.AddState(SpacesuitDresser.HandAnimation, clip);
        // Disabled at first, so the sleeves wait at Low, out of view, until the animator is
        // enabled.
        root.AddComponent(new Animator { Controller = controller, Enabled = false });
        root.AddComponent(new SpacesuitDresser { _dressClip = SoundLibrary.Get(Sounds.SuitOn) });
        return root;
    }

    /// <summary>Out of sight below the view.</summary>
    private static Vector3 Low(float side) => new(side * 0.22f, -0.6f, -0.35f);

    /// <summary>
    /// Spread is the distance from the centre line: Raised(-1, 0.08) gives (-0.08, -0.12, -0.42).
    /// </summary>
    private static Vector3 Raised(float side, float spread) => new(side * spread, -0.12f, -0.42f);
}
