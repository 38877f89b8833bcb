/*
 * Assembles a humanoid from primitive meshes and turns its limbs into poses. Build makes the
 * pivots as empty objects and hangs the visible shapes on them at fixed offsets, so rotating a
 * pivot swings everything below it. Pose finds those pivots again by the path constants, so it
 * needs a figure that Build has already made under the same root. The figure faces -z: eyes, cap
 * peak and boots are offset that way. The class keeps no state between calls.
 */
using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Crew;

/// <summary>
/// The body every crew figure is made of, hostile or not, from primitives, in the clothes it is given: legs, torso,
/// arms and head on empty pivots (hips, spine, shoulders, head), so that poses and animations turn limbs about them.
/// </summary>
public static class CrewFigure
{
    /// <summary>
    /// Turn looks these paths up from the root, so they must spell the names given to CreateChild
    /// in Build, Leg, Arm and HeadOf; a pivot renamed in one place would stop moving without any
    /// error.
    /// </summary>
    public const string Body = "Body";
    public const string HipLeft = Body + "/Hip L";
    public const string HipRight = Body + "/Hip R";
    public const string Spine = Body + "/Spine";
    public const string ShoulderLeft = Spine + "/Shoulder L";
    public const string ShoulderRight = Spine + "/Shoulder R";
    public const string Head = Spine + "/Head";

    /// <summary>
    /// Hips and spine both start at this height above the body, so legs and torso meet at one
    /// level.
    /// </summary>
    public const float HipHeight = 0.95f;
    public const float Height = 1.86f;

    /// <summary>Builds the body under the root in the given clothes; returns the right hand.</summary>
    public static SceneObject Build(SceneObject root, CrewClothes clothes)
    {
        var body = root.CreateChild(Body);
        Leg(body, "Hip L", -0.12f, clothes);
        Leg(body, "Hip R", 0.12f, clothes);
        var spine = body.CreateChild("Spine");
        spine.Transform.LocalPosition = new Vector3(0f, HipHeight, 0f);
        Torso(spine, clothes);
        Arm(spine, "Shoulder L", -0.27f, clothes);
        var hand = Arm(spine, "Shoulder R", 0.27f, clothes);
        HeadOf(spine, clothes);
        return hand;
    }

    /// <summary>Turns the pivots of a built figure to a pose.</summary>
    public static void Pose(SceneObject root, CrewPose pose)
    {
        // Each turn is relative to the pivot's parent, so the spine's carries shoulders and head
        // along, while the hips hang from the body and stay put.
        Turn(root, HipLeft, pose.HipLeft);
        Turn(root, HipRight, pose.HipRight);
        Turn(root, Spine, pose.Spine);
        Turn(root, ShoulderLeft, pose.ShoulderLeft);
        Turn(root, ShoulderRight, pose.ShoulderRight);
        Turn(root, Head, pose.Head);
    }

    private static void Turn(SceneObject root, string path, Vector3 degrees)
    {
        // Sets the rotation outright, so posing twice doesn't add up; a pivot that isn't found is
        // skipped.
        if (root.Transform.Find(path) is { } pivot) pivot.LocalRotation = EulerAngles.ToQuaternion(degrees);
    }

    private static void Leg(SceneObject body, string name, float side, CrewClothes clothes)
    {
        var hip = body.CreateChild(name);
        hip.Transform.LocalPosition = new Vector3(side, HipHeight, 0f);
        RoomBuilder.Shape(hip, "Leg", Mesh.Capsule, new Vector3(0f, -0.46f, 0f), new Vector3(0.18f, 0.45f, 0.18f), clothes.Suit);
        if (clothes.Torn) RoomBuilder.Box(hip, "Knee Tear", new Vector3(0f, -0.48f, -0.085f), new Vector3(0.13f, 0.1f, 0.03f), clothes.SuitDark);
        // With the hip at 0.95, the boot's centre lies 0.07 above the root, half its 0.14 height,
        // so the sole rests at the root's level. Changing HipHeight alone would lift or sink it.
        RoomBuilder.Box(hip, "Boot", new Vector3(0f, -0.88f, -0.05f), new Vector3(0.16f, 0.14f, 0.3f), ShipMaterials.Machinery());
    }

    private static void Torso(SceneObject spine, CrewClothes clothes)
    {
        RoomBuilder.Shape(spine, "Torso", Mesh.Capsule, new Vector3(0f, 0.32f, 0f), new Vector3(0.44f, 0.34f, 0.27f), clothes.Suit);
        RoomBuilder.Box(spine, "Belt", new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.07f, 0.28f), ShipMaterials.Machinery());
        // A torn suit has a tear and a flap in place of the chest band; the shoulder bands stay in
        // both cases.
        if (clothes.Torn)
        {
            RoomBuilder.Box(spine, "Chest Tear", new Vector3(0.07f, 0.42f, -0.14f), new Vector3(0.16f, 0.2f, 0.02f), clothes.SuitDark);
            var flap = RoomBuilder.Box(spine, "Hanging Flap", new Vector3(-0.12f, 0.2f, -0.15f), new Vector3(0.1f, 0.18f, 0.015f), clothes.Suit);
            // This angle is in radians, about 20 degrees, unlike the degrees that Turn takes.
            flap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        }
        else RoomBuilder.Box(spine, "Chest Band", new Vector3(0f, 0.44f, -0.13f), new Vector3(0.36f, 0.05f, 0.03f), clothes.Band);
        RoomBuilder.Box(spine, "Collar", new Vector3(0f, 0.62f, 0f), new Vector3(0.3f, 0.06f, 0.24f), clothes.SuitDark);
    }

    /// <summary>An arm hanging from its shoulder band; returns its hand.</summary>
    private static SceneObject Arm(SceneObject spine, string name, float side, CrewClothes clothes)
    {
        var shoulder = spine.CreateChild(name);
        shoulder.Transform.LocalPosition = new Vector3(side, 0.57f, 0f);
        RoomBuilder.Box(shoulder, "Band", new Vector3(0f, 0.02f, 0f), new Vector3(0.17f, 0.07f, 0.2f), clothes.Band);
        RoomBuilder.Shape(shoulder, "Arm", Mesh.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.13f, 0.31f, 0.13f), clothes.Suit);
        if (clothes.Torn) RoomBuilder.Box(shoulder, "Sleeve Tear", new Vector3(0f, -0.35f, -0.06f), new Vector3(0.09f, 0.12f, 0.03f), clothes.SuitDark);
        var hand = shoulder.CreateChild("Hand");
        // In the rest pose the hand is 0.95 + 0.57 - 0.62 = 0.90 above the root. As a child of the
        // shoulder it follows the arm.
        hand.Transform.LocalPosition = new Vector3(0f, -0.62f, 0f);
        RoomBuilder.Shape(hand, "Fist", Mesh.Sphere, Vector3.Zero, new Vector3(0.11f), clothes.Skin);
        return hand;
    }

    /// <summary>The head on its neck, with eyes (glowing ones cast a faint light ahead), and cap and beard when worn.</summary>
    private static void HeadOf(SceneObject spine, CrewClothes clothes)
    {
        var head = spine.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.76f, -0.04f);
        RoomBuilder.Shape(head, "Neck", Mesh.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.1f, 0.1f, 0.1f), clothes.Skin);
        RoomBuilder.Shape(head, "Skull", Mesh.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.23f, 0.27f, 0.25f), clothes.Skin);
        RoomBuilder.Box(head, "Brow", new Vector3(0f, 0.1f, -0.11f), new Vector3(0.17f, 0.03f, 0.04f), clothes.SuitDark);
        foreach (var side in new[] { -0.05f, 0.05f })
            RoomBuilder.Shape(head, side < 0 ? "Eye L" : "Eye R", Mesh.Sphere, new Vector3(side, 0.065f, -0.112f), new Vector3(0.045f, 0.03f, 0.03f), clothes.Eyes);
        if (clothes.Cap is { } cap)
        {
            RoomBuilder.Shape(head, "Cap", Mesh.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.25f, 0.07f, 0.27f), cap);
            RoomBuilder.Box(head, "Cap Peak", new Vector3(0f, 0.155f, -0.15f), new Vector3(0.2f, 0.02f, 0.1f), cap);
        }
        if (clothes.Beard is { } beard) RoomBuilder.Shape(head, "Beard", Mesh.Sphere, new Vector3(0f, -0.03f, -0.07f), new Vector3(0.2f, 0.14f, 0.14f), beard);
        // Clothes without a glow end here, so parts meant for every figure belong above this line.
        if (clothes.EyeGlow is not { } glowColor) return;
        var glow = head.CreateChild("Eye Glow");
        // Sits ahead of the face, towards -z, and is parented to the head so the light turns with
        // it.
        glow.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.3f);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = glowColor, Intensity = 0.4f, Range = 1.2f });
    }
}
