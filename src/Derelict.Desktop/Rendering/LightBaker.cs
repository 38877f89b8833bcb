using System.Numerics;
using Derelict.Platform.Rendering;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Keeps the light of surfaces that stay put worked out in their meshes, so that only what moves is lit per pixel.
/// A surface is baked when first seen; one that moves goes back to per-pixel light and is baked again once it has
/// stood still for <see cref="StillFrames"/> frames. A light that switches, dims or changes colour relights the baked
/// surfaces it reaches (before and after the change); a small point light that moves leaves the baked light and is
/// lit per pixel until it has stood still as long; a change of the directional light relights all.
/// </summary>
internal sealed class LightBaker : IDisposable
{
    public const int StillFrames = 30;

    /// <summary>The widest reach of a moving point light that is lit per pixel rather than relit into the meshes.</summary>
    public const float PerPixelReach = 2f;

    private readonly Dictionary<Light, BakeLight> _lights = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Light, BakeLight> _lightsNow = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Light, (Vector3 Position, int Since)> _seen = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Light, (Vector3 Position, int Since)> _seenNow = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Vector3 Center, float Radius)> _changedAreas = new();
    private readonly List<BakeLight> _reaching = new();
    private DrawEntries? _entries;
    // Relighting's scratch, shared by all surfaces: the GPU keeps what a surface receives.
    private Vector4[] _received = [];
    private Raylib_cs.Color[] _gloss = [];
    private readonly Func<MeshRenderer, IBakedLight?> _bake;
    private int _frame;
    private bool _relightAll;

    public LightBaker() : this(renderer => BakedSurface.Build(renderer.Mesh, renderer.Transform.LocalToWorld))
    {
    }

    /// <param name="bake">Makes a renderer's baked surface; null when it cannot be baked.</param>
    internal LightBaker(Func<MeshRenderer, IBakedLight?> bake) => _bake = bake;

    /// <summary>Brings the baked surfaces up to date with this frame's renderers (matched to their entries) and lights.</summary>
    public void Update(DrawEntries entries, IReadOnlyList<Light> lights)
    {
        _frame++;
        _entries = entries;
        FindLightChanges(lights);
        for (var i = 0; i < entries.Gone.Count; i++) Forget(entries.Gone[i]);
        for (var i = 0; i < entries.Count; i++) UpdateSurface(entries[i]);
        _relightAll = false;
        _changedAreas.Clear();
    }

    /// <summary>The baked mesh to draw a renderer with, or null when it is lit per pixel this frame.</summary>
    public static IBakedLight? BakedFor(DrawEntry entry) =>
        entry.Surface is { } surface && surface.Version == entry.Renderer.Transform.Version && Bakeable(entry.Renderer)
            && ReferenceEquals(surface.Mesh, entry.Renderer.Mesh) ? surface.Baked : null;

    public void Dispose()
    {
        if (_entries is not { } entries) return;
        for (var i = 0; i < entries.Count; i++) Forget(entries[i]);
    }

    private void FindLightChanges(IReadOnlyList<Light> lights)
    {
        _lightsNow.Clear();
        FindSteadyPointLights(lights);
        if (Sun(lights) is { } sun) _lightsNow[sun] = Snapshot(sun);
        foreach (var (light, before) in _lights)
            if (!_lightsNow.TryGetValue(light, out var now) || now != before) Changed(before);
        foreach (var (light, now) in _lightsNow)
            if (!_lights.TryGetValue(light, out var before) || now != before) Changed(now);
        _lights.Clear();
        foreach (var (light, now) in _lightsNow) _lights[light] = now;
    }

    /// <summary>Only the brightest directional light counts, as in the per-pixel shader.</summary>
    private static Light? Sun(IReadOnlyList<Light> lights)
    {
        Light? sun = null;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.IsShining && light.Kind == LightKind.Directional && light.Intensity > (sun?.Intensity ?? 0f)) sun = light;
        }
        return sun;
    }

    /// <summary>
    /// Point lights baked into the surfaces: those that shine, except a small one (reach up to
    /// <see cref="PerPixelReach"/>) that has moved within the last <see cref="StillFrames"/> frames. That one is
    /// left to the per-pixel shader until it settles, instead of relighting every frame the whole meshes it
    /// touches for the little it lights. A wide moving lamp, or one that dims or blinks, is relit into the meshes as
    /// before, rather than worked out per pixel over everything it reaches. A light seen for the first time counts as
    /// settled.
    /// </summary>
    private void FindSteadyPointLights(IReadOnlyList<Light> lights)
    {
        _seenNow.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional || light.Range <= 0f) continue;
            var position = light.Transform.Position;
            var since = !_seen.TryGetValue(light, out var seen) ? _frame - StillFrames : seen.Position == position ? seen.Since : _frame;
            _seenNow[light] = (position, since);
            if (light.IsShining && (_frame - since >= StillFrames || light.Range > PerPixelReach)) _lightsNow[light] = Snapshot(light);
        }
        (_seen, _seenNow) = (_seenNow, _seen);
    }

    /// <summary>True for a small point light that moved within the last <see cref="StillFrames"/> frames.</summary>
    public bool IsLive(Light light) =>
        light.Range <= PerPixelReach && _seen.TryGetValue(light, out var seen) && _frame - seen.Since < StillFrames;

    private static BakeLight Snapshot(Light light)
    {
        var color = ColorConvert.ToLinear(light.Color, light.Intensity);
        return light.Kind == LightKind.Directional
            ? new BakeLight(Vector3.Zero, Vector3.Normalize(light.Transform.Forward), color, 0f)
            : new BakeLight(light.Transform.Position, Vector3.Zero, color, light.Range);
    }

    private void Changed(BakeLight light)
    {
        if (light.IsDirectional) _relightAll = true;
        else _changedAreas.Add((light.Position, light.Range));
    }

    private static void Forget(DrawEntry entry)
    {
        entry.Surface?.Baked?.Dispose();
        entry.Surface = null;
    }

    private void UpdateSurface(DrawEntry entry)
    {
        var renderer = entry.Renderer;
        var surface = entry.Surface ??= new Surface { StillSince = _frame - StillFrames, Version = renderer.Transform.Version };
        // Most surfaces of most frames: baked, still, and no light changed.
        if (surface.Baked is not null && surface.Version == renderer.Transform.Version && ReferenceEquals(surface.Mesh, renderer.Mesh)
            && !_relightAll && _changedAreas.Count == 0) return;
        if (!Bakeable(renderer)) return;
        if (surface.Version != renderer.Transform.Version)
        {
            surface.TooLarge = null;
            surface.Version = renderer.Transform.Version;
            surface.StillSince = _frame;
            surface.Baked?.Dispose();
            surface.Baked = null;
            return;
        }
        if (_frame - surface.StillSince < StillFrames) return;
        if (surface.Baked is null && ReferenceEquals(surface.TooLarge, renderer.Mesh)) return;
        if (surface.Baked is null || !ReferenceEquals(surface.Mesh, renderer.Mesh))
        {
            surface.Baked?.Dispose();
            surface.Mesh = renderer.Mesh;
            surface.Baked = _bake(renderer);
            // Not tried again every frame: only a change of mesh or a move can make it fit.
            surface.TooLarge = surface.Baked is null ? renderer.Mesh : null;
            entry.Place();
            (surface.Center, surface.Radius) = (entry.Center, entry.Radius);
            Relight(surface);
            return;
        }
        if (_relightAll || Touched(surface)) Relight(surface);
    }

    /// <summary>
    /// Solid, lit surfaces with a closed mesh; see-through, unlit and one-sided ones are always drawn per pixel, and so
    /// are textured ones, since a baked copy of a mesh carries no texture coordinates.
    /// </summary>
    private static bool Bakeable(MeshRenderer renderer) =>
        renderer.Enabled && !renderer.Material.IsTransparent && !renderer.Material.Unlit && renderer.Material.Texture is null
        && renderer.Mesh.Kind is not (MeshKind.Plane or MeshKind.Quad);

    private bool Touched(Surface surface)
    {
        if (_changedAreas.Count == 0) return false;
        foreach (var (center, radius) in _changedAreas)
        {
            var reach = radius + surface.Radius;
            if (Vector3.DistanceSquared(center, surface.Center) < reach * reach) return true;
        }
        return false;
    }

    private void Relight(Surface surface)
    {
        if (surface.Baked is null) return;
        _reaching.Clear();
        foreach (var light in _lights.Values)
            if (light.Reaches(surface.Center, surface.Radius)) _reaching.Add(light);
        var count = surface.Baked.VertexCount;
        if (_received.Length < count)
        {
            _received = new Vector4[count];
            _gloss = new Raylib_cs.Color[count];
        }
        surface.Baked.Relight(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_reaching), _received, _gloss);
    }

    internal sealed class Surface
    {
        public int Version;
        public int StillSince;
        public Mesh? Mesh;
        public Mesh? TooLarge;
        public IBakedLight? Baked;
        public Vector3 Center;
        public float Radius;
    }
}
