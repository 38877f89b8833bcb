using System.Numerics;
using Derelict.Desktop.Ui;
using Derelict.Platform.Core;
using Derelict.Platform.Rendering;
using Raylib_cs;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Desktop.Rendering;

/// <summary>
/// Draws the scene through each enabled camera in depth order: solid surfaces first, then see-through
/// ones far to near, then particles, each camera only the layers of its culling mask. World-space
/// canvases are drawn after the solid surfaces.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShaderVariants _shaders = new();
    private readonly LightBaker _baker = new();
    private readonly GpuMeshes _meshes = new();
    private readonly FrameLights _lights = new();
    private readonly ParticleDrawer _particles = new();
    private readonly WorldCanvasPanels _panels;
    private readonly ScaledView _view = new();
    private readonly VisibleZones _visible = new();
    private readonly ZoneMembers _members = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _solid = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();

    private readonly Predicate<Light> _isLive;

    public SceneRenderer(WorldCanvasPanels panels)
    {
        _panels = panels;
        _isLive = _baker.IsLive;
    }

    public bool ShaderIsValid => _shaders.AreValid;

    /// <summary>
    /// Draws every camera, at <paramref name="scale"/> of the window's resolution stretched over it when below 1;
    /// with none enabled the screen is cleared to black.
    /// </summary>
    public void Draw(Engine engine, int width, int height, float scale = 1f)
    {
        _panels.Render(engine);
        var cameras = Camera.InDrawOrder(engine, _cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        if (scale >= 1f)
        {
            DrawCameras(engine, cameras, width, height);
            return;
        }
        var (viewWidth, viewHeight) = RenderScale.Size(width, height, scale);
        _view.Begin(viewWidth, viewHeight);
        DrawCameras(engine, cameras, viewWidth, viewHeight);
        _view.EndOnto(width, height);
    }

    private void DrawCameras(Engine engine, List<Camera> cameras, int width, int height)
    {
        var registry = engine.Registry<MeshRenderer>();
        var renderers = registry.Items;
        var lights = engine.Registry<Light>().Items;
        // Once per frame, not per camera: the baker counts its calls as frames to decide how long
        // a surface has stood still.
        _baker.Update(renderers, registry.Version, lights);
        var zones = engine.Registry<Zone>();
        _members.Update(renderers, registry.Version, zones.Items, zones.Version);
        var portals = engine.Registry<Portal>().Items;
        var settings = RenderSettings.For(engine);
        var effects = engine.Registry<Platform.Effects.ParticleEffect>().Items;
        foreach (var camera in cameras) DrawCamera(camera, width, height, renderers, lights, settings, effects, zones.Items, portals);
    }

    private void DrawCamera(Camera camera, int width, int height, IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Light> lights,
        RenderSettings settings, IReadOnlyList<Platform.Effects.ParticleEffect> effects, IReadOnlyList<Zone> zones, IReadOnlyList<Portal> portals)
    {
        Clear(camera);
        var view = ViewOf(camera);
        _lights.Gather(lights, view.Position, LitShaderSource.MaxPointLights, _isLive);
        var aspect = width / (float)Math.Max(height, 1);
        Begin3D(view, camera, aspect);
        _shaders.BeginPass(view.Position, settings, _lights);
        var near = Math.Max(camera.Near, 0.001f);
        var far = Math.Max(camera.Far, near + 0.01f);
        var (forward, up) = (camera.Transform.Forward, camera.Transform.Up);
        var frustum = new ViewFrustum(view.Position, forward, up, camera.FieldOfView, aspect, near, camera.Far);
        _visible.Walk(zones, portals, view.Position, frustum,
            VisibleZones.ViewProjection(view.Position, forward, up, camera.FieldOfView, aspect, near, far));
        DrawSolid(camera, renderers, view.Position, frustum);
        _panels.Draw(camera);
        DrawTransparent();
        _particles.Draw(view, camera, effects, frustum);
        Raylib.EndMode3D();
    }

    private static void Clear(Camera camera)
    {
        // A mode not listed here clears nothing, so the camera draws over the colour and depth
        // already there.
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
                break;
            case CameraClearMode.DepthOnly:
                // Queued draws still need the old depth values, so they are flushed before the
                // depth is wiped.
                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
        }
    }

    /// <summary>Near to far, so that the depth test throws away what lies behind before it is shaded.</summary>
    private void DrawSolid(Camera camera, IReadOnlyList<MeshRenderer> renderers, Vector3 viewPosition, ViewFrustum frustum)
    {
        _solid.Clear();
        _transparent.Clear();
        // By index here and below: a foreach over a read-only list boxes an enumerator every frame.
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled || !camera.Sees(renderer.SceneObject.Layer)) continue;
            var (center, radius) = BoundingSphere(renderer);
            if (!frustum.MaySee(center, radius) || !_members.Shows(renderer, _visible)) continue;
            var entry = (Distance: NearestDistance(renderer, viewPosition), renderer);
            (renderer.Material.IsTransparent ? _transparent : _solid).Add(entry);
        }
        _solid.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, renderer) in _solid) DrawOne(renderer);
    }

    /// <summary>Distance from the viewer to the nearest point of the object's box, so a wall one stands by counts as near.</summary>
    private static float NearestDistance(MeshRenderer renderer, Vector3 viewPosition)
    {
        // Clamping in local space handles turned boxes. For a box reaching 5 along x and 0.5 along
        // z, a viewer at (4, 0, 3) gets (4, 0, 0.5), which is 2.5 away, though the centre is 5
        // away.
        var local = renderer.Transform.InverseTransformPoint(viewPosition);
        var nearest = Vector3.Clamp(local, renderer.Mesh.BoundsMin, renderer.Mesh.BoundsMax);
        // The squared distance, 6.25 in that case, sorts the same as the true one and saves a
        // root. Inside the box it is 0.
        return Vector3.DistanceSquared(renderer.Transform.TransformPoint(nearest), viewPosition);
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        // Blending needs what lies behind to be drawn already, hence the reverse of the solid
        // order.
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        // See-through surfaces still test against solid depth but leave none of their own, so they
        // cannot cut out particles drawn later.
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in _transparent) DrawOne(renderer);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A still surface with its still lights in its mesh and the moving ones per pixel; anything else lit per pixel
    /// by every light that reaches it.
    /// </summary>
    private void DrawOne(MeshRenderer renderer)
    {
        var matrix = Matrix4x4.Transpose(renderer.Transform.LocalToWorld);
        var (center, radius) = BoundingSphere(renderer);
        if (_baker.BakedFor(renderer) is { } baked)
        {
            var moving = _lights.Reaching(center, radius) & _lights.LiveMask;
            Draw(baked.Gpu, renderer.Material, LitShaderVariant.For(renderer.Material, baked: true, movingLights: moving != 0), moving, matrix);
            return;
        }
        Draw(_meshes.Get(renderer.Mesh), renderer.Material, LitShaderVariant.For(renderer.Material, baked: false, movingLights: false),
            _lights.Reaching(center, radius), matrix);
    }

    private void Draw(Raylib_cs.Mesh mesh, Platform.Rendering.Material material, LitShaderVariant variant, int pointLights, Matrix4x4 matrix)
    {
        var shader = _shaders.For(variant);
        shader.SetPointLights(pointLights);
        shader.SetMaterial(material);
        Raylib.DrawMesh(mesh, shader.RaylibMaterial, matrix);
    }

    /// <summary>A sphere around the object's mesh in the world, for telling which lights reach it.</summary>
    internal static (Vector3 Center, float Radius) BoundingSphere(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        // The largest absolute axis keeps the sphere big enough under uneven or mirrored scale: a
        // box from -1 to 1 scaled by (1, 2, -3) gets a radius of about 1.73 * 3 = 5.2.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (transform.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f), (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * largest);
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D(position, position + transform.Forward, transform.Up, camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>As raylib's own 3D mode, but with the camera's near and far planes.</summary>
    private static void Begin3D(Camera3D view, Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // EndMode3D in End3D pops this matrix, so the two methods must be called in pairs.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Keeps the projection valid: a near plane of 0 becomes 0.001, and a far plane at or
        // before near is pushed 0.01 beyond it.
        var near = Math.Max(camera.Near, 0.001f);
        var far = Math.Max(camera.Far, near + 0.01f);
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(view.Position, view.Target, view.Up));
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        _view.Dispose();
        _particles.Dispose();
        _panels.Dispose();
        _meshes.Dispose();
        _baker.Dispose();
        _shaders.Dispose();
    }
}
