using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// What the renderer keeps of one mesh renderer between frames: where it stands in the world (worked out again only
/// when its transform or mesh changes), the zones it belongs to, and its baked surface, so that a frame's walk reads
/// them without looking anything up.
/// </summary>
internal sealed class DrawEntry
{
    private int _placedVersion;
    private Mesh? _placedMesh;

    public DrawEntry(MeshRenderer renderer)
    {
        Renderer = renderer;
        // A renderer in the list a frame begins with counts as standing where it is.
        ZonesVersion = renderer.Transform.Version;
        Place();
    }

    public MeshRenderer Renderer { get; }

    /// <summary>A sphere around the mesh in the world.</summary>
    public Vector3 Center { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The object's placement as raylib takes it (transposed).</summary>
    public Matrix4x4 DrawMatrix { get; private set; }

    public Matrix4x4 LocalToWorld { get; private set; }

    public Matrix4x4 WorldToLocal { get; private set; }

    /// <summary>The transform's version the zones were found at; a different one means it moved since.</summary>
    public int ZonesVersion;

    /// <summary>The zones holding its centre, null until looked for.</summary>
    public Zone[]? Zones;

    /// <summary>The light baker's state for it, null until the baker first sees it.</summary>
    public LightBaker.Surface? Surface;

    /// <summary>Its mesh as uploaded for drawing lit per pixel, and the mesh that was (null until first drawn so).</summary>
    public Raylib_cs.Mesh Uploaded;

    public Mesh? UploadedFor;

    /// <summary>Brings the placement up to date; cheap when nothing moved.</summary>
    public void Place()
    {
        var transform = Renderer.Transform;
        var mesh = Renderer.Mesh;
        if (_placedMesh is not null && transform.Version == _placedVersion && ReferenceEquals(mesh, _placedMesh)) return;
        _placedVersion = transform.Version;
        _placedMesh = mesh;
        (Center, Radius) = SceneRenderer.BoundingSphere(Renderer);
        LocalToWorld = transform.LocalToWorld;
        DrawMatrix = Matrix4x4.Transpose(LocalToWorld);
        WorldToLocal = transform.WorldToLocal;
    }

    /// <summary>Squared distance from a point to the nearest point of the object's box, so a wall one stands by counts as near.</summary>
    public float NearestDistanceSquared(Vector3 point)
    {
        var mesh = Renderer.Mesh;
        var local = Vector3.Transform(point, WorldToLocal);
        var nearest = Vector3.Clamp(local, mesh.BoundsMin, mesh.BoundsMax);
        return Vector3.DistanceSquared(Vector3.Transform(nearest, LocalToWorld), point);
    }
}
