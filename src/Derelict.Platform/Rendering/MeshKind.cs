/*
 * Distinguishes six named shapes from Custom; Box is the default value.
 */
namespace Derelict.Platform.Rendering;

public enum MeshKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Custom,
}
