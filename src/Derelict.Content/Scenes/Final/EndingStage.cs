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

    public static readonly Vector3 MainShipPosition = new(6f, -4f, -50f);

    /// <summary>Where the ships head: past the planet's western edge, so that they are seen three-quarters from behind.</summary>
    public static readonly Vector3 Destination = new(-700f, -250f, -900f);

    public static readonly Vector3 SmallShipStart = new(-3f, -8f, -36f);

    public static readonly Vector3 CrewStart = new(1.5f, -5f, -44f);
    public static readonly Vector3 CrewTarget = new(-16f, 1f, 12f);
    public static readonly Vector3 CapitanTarget = new(18f, 3f, 10f);

    /// <summary>A ship's rotation at a place, nose (−Z) towards the destination.</summary>
    public static Quaternion Heading(Vector3 from) => Transform.LookRotation(Vector3.Normalize(Destination - from), Vector3.UnitY);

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
