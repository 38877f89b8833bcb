using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// The body of a hostile crew member, from primitives: a stooped figure in a torn grey-blue crew
/// suit with amber shoulder bands, a pale head with glowing red eyes and a knife in the right hand.
/// Its joints are empty pivots, so the animations turn limbs about hips and shoulders.
/// </summary>
internal static class EnemyFigure
{
    public const string Body = "Body";
    public const string HipLeft = Body + "/Hip L";
    public const string HipRight = Body + "/Hip R";
    public const string Spine = Body + "/Spine";
    public const string ShoulderLeft = Spine + "/Shoulder L";
    public const string ShoulderRight = Spine + "/Shoulder R";
    public const string Head = Spine + "/Head";

    public const float HipHeight = 0.95f;
    public const float Height = 1.86f;

    /// <summary>Height of the eyes above the feet when standing.</summary>
    public const float EyeHeight = 1.74f;

    private static readonly Color Suit = Color.FromBytes(62, 74, 90);
    private static readonly Color SuitDark = Color.FromBytes(30, 34, 40);
    private static readonly Color Skin = Color.FromBytes(138, 146, 128);
    private static readonly Color Eye = Color.FromBytes(255, 52, 30);
    private static readonly Color Blade = Color.FromBytes(200, 210, 220);

    // One material per look, shared by every figure: a crew of three draws with the same few.
    private static readonly Material SuitCloth = SuitMaterial(Suit);
    private static readonly Material SuitTorn = SuitMaterial(SuitDark);
    // The amber reflective band of a crew suit catches any light, so the figure shows in the dark.
    private static readonly Material BandMaterial = new() { Name = "Suit Band", Color = Palette.Warning, EmissiveColor = Palette.Warning * 0.18f, Shininess = 0.6f };
    private static readonly Material SkinMaterial = new() { Name = "Skin", Color = Skin, Pattern = MaterialPattern.Noise, PatternScale = 0.2f, PatternColor = SuitDark, Shininess = 0.4f };
    private static readonly Material BladeMaterial = new() { Name = "Blade", Color = Blade, EmissiveColor = Blade * 0.15f, Shininess = 1f };
    private static readonly Material EyeMaterial = ShipMaterials.Lamp(Eye, 2.2f);

    /// <summary>Builds the body under the root; returns the knife's object, in the right hand.</summary>
    public static SceneObject Build(SceneObject root)
    {
        var body = root.CreateChild("Body");
        Leg(body, "Hip L", -0.12f, SuitCloth, SuitTorn);
        Leg(body, "Hip R", 0.12f, SuitCloth, SuitTorn);
        var spine = body.CreateChild("Spine");
        spine.Transform.LocalPosition = new Vector3(0f, HipHeight, 0f);
        Torso(spine, SuitCloth, SuitTorn);
        Arm(spine, "Shoulder L", -0.27f, SuitCloth, SuitTorn);
        var hand = Arm(spine, "Shoulder R", 0.27f, SuitCloth, SuitTorn);
        HeadWithEyes(spine);
        return Knife(hand);
    }

    private static Material SuitMaterial(Color color) => new()
    {
        Name = "Crew Suit", Color = color, Pattern = MaterialPattern.Noise, PatternScale = 0.25f, PatternColor = Palette.HullSeam, Shininess = 0.15f,
    };


    private static void Leg(SceneObject body, string name, float side, Material suit, Material torn)
    {
        var hip = body.CreateChild(name);
        hip.Transform.LocalPosition = new Vector3(side, HipHeight, 0f);
        RoomBuilder.Shape(hip, "Leg", Mesh.Capsule, new Vector3(0f, -0.46f, 0f), new Vector3(0.18f, 0.45f, 0.18f), suit);
        RoomBuilder.Box(hip, "Knee Tear", new Vector3(0f, -0.48f, -0.085f), new Vector3(0.13f, 0.1f, 0.03f), torn);
        RoomBuilder.Box(hip, "Boot", new Vector3(0f, -0.88f, -0.05f), new Vector3(0.16f, 0.14f, 0.3f), ShipMaterials.Machinery());
    }

    private static void Torso(SceneObject spine, Material suit, Material torn)
    {
        RoomBuilder.Shape(spine, "Torso", Mesh.Capsule, new Vector3(0f, 0.32f, 0f), new Vector3(0.44f, 0.34f, 0.27f), suit);
        RoomBuilder.Box(spine, "Belt", new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.07f, 0.28f), ShipMaterials.Machinery());
        RoomBuilder.Box(spine, "Chest Tear", new Vector3(0.07f, 0.42f, -0.14f), new Vector3(0.16f, 0.2f, 0.02f), torn);
        var flap = RoomBuilder.Box(spine, "Hanging Flap", new Vector3(-0.12f, 0.2f, -0.15f), new Vector3(0.1f, 0.18f, 0.015f), suit);
        flap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        RoomBuilder.Box(spine, "Collar", new Vector3(0f, 0.62f, 0f), new Vector3(0.3f, 0.06f, 0.24f), torn);
    }

    /// <summary>An arm hanging from its shoulder band; returns its hand.</summary>
    private static SceneObject Arm(SceneObject spine, string name, float side, Material suit, Material torn)
    {
        var shoulder = spine.CreateChild(name);
        shoulder.Transform.LocalPosition = new Vector3(side, 0.57f, 0f);
        RoomBuilder.Box(shoulder, "Band", new Vector3(0f, 0.02f, 0f), new Vector3(0.17f, 0.07f, 0.2f), BandMaterial);
        RoomBuilder.Shape(shoulder, "Arm", Mesh.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.13f, 0.31f, 0.13f), suit);
        RoomBuilder.Box(shoulder, "Sleeve Tear", new Vector3(0f, -0.35f, -0.06f), new Vector3(0.09f, 0.12f, 0.03f), torn);
        var hand = shoulder.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(0f, -0.62f, 0f);
        RoomBuilder.Shape(hand, "Fist", Mesh.Sphere, Vector3.Zero, new Vector3(0.11f), SkinMaterial);
        return hand;
    }

    /// <summary>A pale head thrust forward, with two glowing eyes and a faint red glow that reads in the dark.</summary>
    private static void HeadWithEyes(SceneObject spine)
    {
        var head = spine.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 0.76f, -0.04f);
        RoomBuilder.Shape(head, "Neck", Mesh.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.1f, 0.1f, 0.1f), SkinMaterial);
        RoomBuilder.Shape(head, "Skull", Mesh.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.23f, 0.27f, 0.25f), SkinMaterial);
        RoomBuilder.Box(head, "Brow", new Vector3(0f, 0.1f, -0.11f), new Vector3(0.17f, 0.03f, 0.04f), SuitTorn);
        foreach (var side in new[] { -0.05f, 0.05f })
            RoomBuilder.Shape(head, side < 0 ? "Eye L" : "Eye R", Mesh.Sphere, new Vector3(side, 0.065f, -0.112f), new Vector3(0.045f, 0.03f, 0.03f), EyeMaterial);
        var glow = head.CreateChild("Eye Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.3f);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = Eye, Intensity = 0.4f, Range = 1.2f });
    }

    /// <summary>A combat knife held point forward.</summary>
    private static SceneObject Knife(SceneObject hand)
    {
        var knife = hand.CreateChild("Knife");
        knife.Transform.LocalPosition = new Vector3(0f, -0.02f, -0.04f);
        RoomBuilder.Box(knife, "Grip", Vector3.Zero, new Vector3(0.03f, 0.035f, 0.11f), ShipMaterials.Machinery());
        RoomBuilder.Box(knife, "Guard", new Vector3(0f, 0f, -0.06f), new Vector3(0.07f, 0.04f, 0.015f), ShipMaterials.Copper());
        RoomBuilder.Box(knife, "Blade", new Vector3(0f, 0.005f, -0.19f), new Vector3(0.012f, 0.045f, 0.24f), BladeMaterial);
        return knife;
    }
}
