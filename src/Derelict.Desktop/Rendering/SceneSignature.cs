using Derelict.Platform.Core;
using Derelict.Platform.Effects;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// A hash of what the 3D view is drawn from: what runs, where it is (each transform counts its own moves and its
/// parents'), the renderers' materials, the lights, the cameras and the scene's atmosphere. Null while particles
/// fly, which change every frame.
/// </summary>
internal static class SceneSignature
{
    public static int? Of(Engine engine)
    {
        foreach (var effect in engine.Registry<ParticleEffect>().Items)
            if (effect.ParticleCount > 0) return null;
        var hash = new HashCode();
        hash.Add(engine.Registry<MeshRenderer>().Version);
        hash.Add(engine.Registry<Light>().Version);
        hash.Add(engine.Registry<Camera>().Version);
        foreach (var renderer in engine.Registry<MeshRenderer>().Items) AddRenderer(ref hash, renderer);
        foreach (var light in engine.Registry<Light>().Items)
        {
            hash.Add(light.Transform.Version);
            hash.Add(light.IsShining);
            hash.Add(light.Color);
            hash.Add(light.Intensity);
            hash.Add(light.Range);
        }
        foreach (var camera in engine.Registry<Camera>().Items)
        {
            hash.Add(camera.Transform.Version);
            hash.Add(camera.IsActiveAndEnabled);
            hash.Add(camera.FieldOfView);
            hash.Add(camera.Depth);
            hash.Add(camera.CullingMask);
            hash.Add(camera.ClearColor);
        }
        var settings = RenderSettings.For(engine);
        hash.Add(settings.AmbientColor);
        hash.Add(settings.FogColor);
        hash.Add(settings.Fog ? settings.FogDensity : -1f);
        return hash.ToHashCode();
    }

    private static void AddRenderer(ref HashCode hash, MeshRenderer renderer)
    {
        var material = renderer.Material;
        hash.Add(renderer.Transform.Version);
        hash.Add(renderer.Enabled);
        hash.Add(renderer.SceneObject.Layer);
        hash.Add(renderer.Mesh);
        hash.Add(material);
        hash.Add(material.Color);
        hash.Add(material.EmissiveColor);
        hash.Add(material.Pattern);
        hash.Add(material.PatternColor);
        hash.Add(material.PatternScale);
        hash.Add(material.Shininess);
        hash.Add(material.Unlit);
        hash.Add(material.Texture);
        hash.Add(material.RimColor);
    }
}
