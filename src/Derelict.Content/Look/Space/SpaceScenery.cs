using System.Numerics;
using Derelict.Game.Story;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>
/// What every space scene stands in: black without fog, a sun, the stars and the turning Earth. The camera that
/// looks at it must see as far as <see cref="ViewDistance"/>.
/// </summary>
public static class SpaceScenery
{
    public const float ViewDistance = StarField.Radius * 1.2f;

    /// <summary>Where the sunlight comes from: the upper left, so the planet shows a lit face and its night side.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.85f, -0.3f, -0.2f));

    /// <summary>Degrees per second the planet turns.</summary>
    public const float EarthTurn = 1.2f;

    /// <summary>
    /// Adds the light, stars and the planet (centred at <paramref name="earthCentre"/>, its ring of air drawn for a
    /// camera at <paramref name="viewer"/>) to a scene; returns the planet.
    /// </summary>
    public static SceneObject Build(Scene scene, Vector3 earthCentre, float earthDiameter, Vector3 viewer)
    {
        var space = new SceneObject("Space");
        space.AddComponent(new RenderSettings { AmbientColor = Color.FromBytes(14, 16, 24), Fog = false });
        var sun = space.CreateChild("Sun");
        sun.Transform.Rotation = Transform.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.FromBytes(255, 246, 232), Intensity = 1.25f });
        scene.Add(space);
        scene.Add(StarField.Build());
        var earth = Planet(earthCentre, earthDiameter);
        scene.Add(earth);
        scene.Add(EarthLook.Air(earthCentre, earthDiameter, viewer));
        return earth;
    }

    /// <summary>The planet, tilted on its axis, turning.</summary>
    public static SceneObject Planet(Vector3 centre, float diameter)
    {
        var tilt = new SceneObject("Earth Axis");
        tilt.Transform.Position = centre;
        tilt.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(18f, 0f, -23f));
        var planet = tilt.CreateChild("Earth");
        planet.AddComponent(new Earth { _rotateAngel = EarthTurn });
        EarthLook.Globe(planet, diameter);
        return tilt;
    }
}
