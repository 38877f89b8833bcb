using Derelict.Platform.Core;

namespace Derelict.Platform.Rendering;

/// <summary>
/// A view into the scene from its object, looking along its forward direction. Enabled cameras are drawn
/// in depth order, lowest first; each draws only the layers of its culling mask.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 200f;
    public float Depth { get; set; }
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;
    public Color ClearColor { get; set; } = Color.FromBytes(8, 10, 14);

    public bool Sees(int layer) => CullingMask.Contains(layer);

    /// <summary>The enabled cameras of the live scenes, lowest depth first.</summary>
    public static List<Camera> InDrawOrder(Engine engine)
    {
        var cameras = new List<Camera>();
        foreach (var camera in engine.Registry<Camera>().Items)
            if (camera.IsActiveAndEnabled) cameras.Add(camera);
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return cameras;
    }

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, else the one drawn first; null when none is enabled.</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = InDrawOrder(engine);
        return cameras.FirstOrDefault(c => c.CompareTag(MainCameraTag)) ?? cameras.FirstOrDefault();
    }
}
