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
    public static List<Camera> InDrawOrder(Engine engine) => InDrawOrder(engine, new List<Camera>());

    /// <summary>The same, into a list kept by the caller, for a renderer that asks every frame.</summary>
    public static List<Camera> InDrawOrder(Engine engine, List<Camera> cameras)
    {
        cameras.Clear();
        var registered = engine.Registry<Camera>().Items;
        for (var i = 0; i < registered.Count; i++)
            if (registered[i].IsActiveAndEnabled) cameras.Add(registered[i]);
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return cameras;
    }

    /// <summary>
    /// The enabled camera tagged <see cref="MainCameraTag"/>, else the one drawn first (the first registered among
    /// equal depths); null when none is enabled. Looked for without a list, as the sound asks every frame.
    /// </summary>
    public static Camera? Main(Engine engine)
    {
        Camera? tagged = null, first = null;
        var registered = engine.Registry<Camera>().Items;
        for (var i = 0; i < registered.Count; i++)
        {
            var camera = registered[i];
            if (!camera.IsActiveAndEnabled) continue;
            if (first is null || camera.Depth < first.Depth) first = camera;
            if (camera.CompareTag(MainCameraTag) && (tagged is null || camera.Depth < tagged.Depth)) tagged = camera;
        }
        return tagged ?? first;
    }
}
