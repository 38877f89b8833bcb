using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;

namespace Derelict.Content.Look.Space;

/// <summary>
/// The Earth drawn by code: oceans deep and shallow, land by latitude and wetness, ice at the poles, clouds, and a
/// thin blue rim of air. The clouds are painted on the ground's own map and the air is a ring round the outline
/// rather than shells round the globe: a software renderer pays for every layer over the whole disc. The map is
/// made once per run and shared by every scene that shows the planet.
/// </summary>
public static class EarthLook
{
    private const int SurfaceWidth = 1024;
    private const float SeaLevel = 0.5f;

    private static readonly Lazy<Texture> SurfaceTexture = new(MakeSurface);

    private static readonly Color DeepSea = Color.FromBytes(6, 22, 62);
    private static readonly Color ShallowSea = Color.FromBytes(22, 82, 128);
    private static readonly Color Desert = Color.FromBytes(196, 168, 112);
    private static readonly Color Grass = Color.FromBytes(72, 112, 48);
    private static readonly Color Forest = Color.FromBytes(30, 72, 36);
    private static readonly Color Rock = Color.FromBytes(112, 100, 88);
    private static readonly Color Ice = Color.FromBytes(236, 242, 248);

    /// <summary>The map of the ground under its clouds, shared.</summary>
    public static Texture Surface() => SurfaceTexture.Value;

    /// <summary>A new map of the ground under its clouds, worked out again (for measuring what the first costs).</summary>
    public static Texture MakeSurface() => Texture.Generate("Earth Surface", SurfaceWidth, SurfaceWidth / 2, CloudedSurface);

    public static Material SurfaceMaterial() => new()
    {
        Name = "Earth", Color = Color.White, Texture = Surface(), Shininess = 0.35f, RimColor = Color.FromBytes(70, 130, 255),
    };

    /// <summary>The air seen edge-on: clear where the ring faces the viewer, bright blue at the planet's sunlit outline.</summary>
    public static Material AirMaterial() => new()
    {
        Name = "Earth Air", Color = Color.FromBytes(40, 90, 190, 0), Unlit = true, RimColor = Color.FromBytes(120, 180, 255), Shininess = 0f,
    };

    /// <summary>The globe under <paramref name="planet"/>, of a diameter.</summary>
    public static SceneObject Globe(SceneObject planet, float diameter)
    {
        var surface = planet.CreateChild("Surface");
        surface.Transform.LocalScale = new Vector3(diameter);
        surface.AddComponent(new MeshRenderer(SpaceMeshes.Globe, SurfaceMaterial()));
        return surface;
    }

    /// <summary>
    /// The ring of air round the outline of a planet at <paramref name="centre"/> as seen from <paramref name="viewer"/>,
    /// set just before the planet so that nothing of it hides behind the globe.
    /// </summary>
    public static SceneObject Air(Vector3 centre, float diameter, Vector3 viewer)
    {
        var radius = diameter / 2f;
        var toViewer = viewer - centre;
        var distance = toViewer.Length();
        var plane = distance - radius * 1.02f;
        var outline = plane * MathF.Tan(MathF.Asin(Math.Clamp(radius / distance, 0f, 0.99f)));
        var air = new SceneObject("Air");
        air.Transform.Position = viewer - toViewer / distance * plane;
        air.Transform.Rotation = Transform.LookRotation(-toViewer / distance, Vector3.UnitY);
        air.AddComponent(new MeshRenderer(SpaceMeshes.Halo(outline), AirMaterial()));
        return air;
    }

    /// <summary>The colour of the surface map at a texture coordinate.</summary>
    private static Color Surface(float u, float v)
    {
        var p = SpaceNoise.OnSphere(u, v);
        var warp = new Vector3(SpaceNoise.Fractal(p * 2f, 3, 11), SpaceNoise.Fractal(p * 2f, 3, 23), SpaceNoise.Fractal(p * 2f, 3, 37));
        var height = SpaceNoise.Fractal(p * 1.7f + warp * 1.2f, 6, 5);
        var latitude = MathF.Abs(p.Y);
        var ice = SpaceNoise.SmoothStep(0.86f, 0.92f, latitude + (SpaceNoise.Value(p * 8f, 3) - 0.5f) * 0.08f);
        if (height < SeaLevel)
        {
            var depth = SpaceNoise.SmoothStep(SeaLevel - 0.14f, SeaLevel, height);
            return Color.Lerp(Color.Lerp(DeepSea, ShallowSea, depth * depth), Ice, ice * 0.9f);
        }
        var wet = SpaceNoise.Fractal(p * 3.1f, 4, 71);
        // Dry belts near the tropics, green near the equator and in the temperate middle.
        var dryness = SpaceNoise.SmoothStep(0.1f, 0.35f, latitude) * (1f - SpaceNoise.SmoothStep(0.45f, 0.62f, latitude)) + (0.5f - wet) * 0.9f;
        var land = Color.Lerp(Color.Lerp(Forest, Grass, wet), Desert, SpaceNoise.SmoothStep(0.2f, 0.55f, dryness));
        var mountains = SpaceNoise.SmoothStep(SeaLevel + 0.12f, SeaLevel + 0.22f, height);
        land = Color.Lerp(land, Rock, mountains * 0.8f);
        land = Color.Lerp(land, Ice, Math.Max(ice, SpaceNoise.SmoothStep(SeaLevel + 0.24f, SeaLevel + 0.3f, height)));
        var grain = 0.9f + 0.2f * SpaceNoise.Value(p * 60f, 91);
        return land * grain;
    }

    /// <summary>The ground under its clouds.</summary>
    private static Color CloudedSurface(float u, float v) => Color.Lerp(Surface(u, v), Color.FromBytes(245, 247, 250), Cloud(u, v));

    /// <summary>Cloud cover from 0 to 1, following swirled noise, in bands as the winds lay them.</summary>
    private static float Cloud(float u, float v)
    {
        var p = SpaceNoise.OnSphere(u, v);
        var swirl = new Vector3(SpaceNoise.Fractal(p * 3f, 3, 101), 0f, SpaceNoise.Fractal(p * 3f, 3, 113)) * 1.6f;
        var stretched = new Vector3(p.X, p.Y * 2.2f, p.Z) * 2.4f + swirl;
        var cover = SpaceNoise.Fractal(stretched, 6, 131);
        var band = 0.06f * MathF.Cos(p.Y * 9f);
        return SpaceNoise.SmoothStep(0.5f - band, 0.72f - band, cover) * 0.9f;
    }
}
