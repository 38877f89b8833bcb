using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>A lumpy grey-brown rock: a squashed ball with two smaller ones grown into it.</summary>
public static class MeteorModel
{
    private static readonly Material Rock = new() { Name = "Meteor Rock", Color = Color.FromBytes(112, 100, 90), Shininess = 0.1f };
    private static readonly Material RockDark = new() { Name = "Meteor Rock Dark", Color = Color.FromBytes(74, 68, 64), Shininess = 0.05f };

    /// <summary>Adds the rock's look under <paramref name="meteor"/>, about <paramref name="size"/> across.</summary>
    public static void Build(SceneObject meteor, float size)
    {
        ShipLooks.Part(meteor, "Rock", Mesh.Sphere, Vector3.Zero, new Vector3(1f, 0.78f, 0.88f) * size, Rock, new Vector3(12f, 30f, 8f));
        ShipLooks.Part(meteor, "Lump", Mesh.Sphere, new Vector3(0.32f, 0.18f, -0.1f) * size, new Vector3(0.55f) * size, RockDark);
        ShipLooks.Part(meteor, "Knob", Mesh.Sphere, new Vector3(-0.3f, -0.2f, 0.22f) * size, new Vector3(0.42f, 0.36f, 0.4f) * size, Rock);
    }
}
