using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform in a material; the object's layer decides which cameras see it.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    [Configured] public Mesh Mesh { get; set; } = Mesh.Box;
    [Configured] public Material Material { get; set; } = new();

    public bool Enabled { get; set; } = true;
}
