using System.Numerics;
using Derelict.Content.Look.Space;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Scenes.Final;

/// <summary>Where things stand in the ending scene: the viewer, the main ship before it, the Earth beyond.</summary>
public static class EndingStage
{
    public static readonly Vector3 EarthCentre = new(-330f, -420f, -1050f);
    public const float EarthDiameter = 900f;

    public static readonly Vector3 ViewerPosition = new(0f, 0f, 0f);
    public static readonly Vector3 ViewerLooksAt = new(-10f, -6f, -60f);

    public static readonly Vector3 MainShipPosition = new(4f, -3f, -52f);
    public static readonly Vector3 MainShipAngles = new(6f, -125f, -8f);

    /// <summary>The camera of the ending scene, seeing past the stars.</summary>
    public static SceneObject Viewer()
    {
        var viewer = new SceneObject("Ending Camera") { Tag = Camera.MainCameraTag };
        viewer.Transform.Position = ViewerPosition;
        viewer.Transform.LookAt(ViewerLooksAt);
        viewer.AddComponent(new Camera { FieldOfView = 55f, Near = 0.5f, Far = SpaceScenery.ViewDistance, ClearColor = Color.Black });
        return viewer;
    }
}
