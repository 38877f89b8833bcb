using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>The stars round a space scene: three shells of small unlit squares, many faint, some bright, a few warm.</summary>
public static class StarField
{
    /// <summary>The stars' distance from the middle of the scene; a camera there must see this far.</summary>
    public const float Radius = 1800f;

    private static readonly (string Name, int Count, float MinSize, float MaxSize, Color Color, int Seed)[] Shells =
    {
        ("Faint Stars", 2400, 2.2f, 4.5f, Color.FromBytes(150, 160, 190), 1),
        ("Bright Stars", 500, 3.5f, 9f, Color.FromBytes(235, 240, 255), 2),
        ("Warm Stars", 260, 3f, 7.5f, Color.FromBytes(255, 214, 170), 3),
    };

    private static readonly Lazy<Mesh[]> Meshes = new(() =>
        Shells.Select(s => SpaceMeshes.Stars(s.Name, s.Count, Radius, s.MinSize, s.MaxSize, s.Seed)).ToArray());

    /// <summary>The star shells as one object centred on the origin.</summary>
    public static SceneObject Build()
    {
        var stars = new SceneObject("Stars");
        for (var i = 0; i < Shells.Length; i++)
            stars.CreateChild(Shells[i].Name).AddComponent(new MeshRenderer(Meshes.Value[i],
                new Material { Name = Shells[i].Name, Color = Shells[i].Color, Unlit = true, Shininess = 0f }));
        return stars;
    }
}
