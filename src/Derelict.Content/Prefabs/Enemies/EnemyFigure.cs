using System.Numerics;
using Derelict.Content.Levels;
using Derelict.Content.Look;
using Derelict.Content.Look.Crew;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Prefabs.Enemies;

/// <summary>
/// The body of a hostile crew member: the crew's figure in the enemy's torn grey-blue suit with amber
/// shoulder bands, a pale head with glowing red eyes, and a knife in the right hand.
/// Its joints are empty pivots, so the animations turn limbs about hips and shoulders.
/// </summary>
internal static class EnemyFigure
{
    public const string Body = CrewFigure.Body;
    public const string HipLeft = CrewFigure.HipLeft;
    public const string HipRight = CrewFigure.HipRight;
    public const string Spine = CrewFigure.Spine;
    public const string ShoulderLeft = CrewFigure.ShoulderLeft;
    public const string ShoulderRight = CrewFigure.ShoulderRight;
    public const string Head = CrewFigure.Head;

    public const float HipHeight = CrewFigure.HipHeight;
    public const float Height = CrewFigure.Height;

    /// <summary>Height of the eyes above the feet when standing.</summary>
    public const float EyeHeight = 1.74f;

    private static readonly Color Blade = Color.FromBytes(200, 210, 220);
    private static readonly Material BladeMaterial = new() { Name = "Blade", Color = Blade, EmissiveColor = Blade * 0.15f, Shininess = 1f };

    /// <summary>Builds the body under the root; returns the knife's object, in the right hand.</summary>
    public static SceneObject Build(SceneObject root) => Knife(CrewFigure.Build(root, CrewClothes.Enemy));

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
