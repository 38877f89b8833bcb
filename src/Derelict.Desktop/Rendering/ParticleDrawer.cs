/*
 * Queues one quad per particle for each effect that passes the layer and frustum tests. Draw runs
 * inside an active 3D mode, after the solid surfaces, whose stored depth still hides particles
 * behind them. Every effect shares one texture, made on first need and held until Dispose.
 */
using System.Numerics;
using Derelict.Platform.Effects;
using Raylib_cs;
using Camera = Derelict.Platform.Rendering.Camera;

namespace Derelict.Desktop.Rendering;

/// <summary>Draws live particles as soft round billboards facing the camera, without writing depth; an effect wholly out of view is skipped.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D? _dot;

    public void Draw(Camera3D view, Camera camera, IReadOnlyList<ParticleEffect> effects, ViewFrustum frustum)
    {
        var any = false;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            // The count test must precede Sphere, which for no particles would return a centre
            // computed from opposite infinities.
            if (effect.ParticleCount == 0 || !camera.Sees(effect.SceneObject.Layer)) continue;
            var (center, radius) = ParticleBounds.Sphere(effect.Particles);
            if (!frustum.MaySee(center, radius)) continue;
            if (!any)
            {
                // Raylib batches its quads, so those already queued are flushed while depth
                // writing is still on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                any = true;
            }
            Raylib.BeginBlendMode(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var texture = Dot();
            foreach (var particle in effect.Particles)
                Raylib.DrawBillboard(view, texture, particle.Position, particle.Size, ColorConvert.ToRaylib(particle.Color));
            Raylib.EndBlendMode();
        }
        if (!any) return;
        // Flushes the billboards before the mask returns, or they would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A white disc that fades to nothing at its rim, made once.</summary>
    private Texture2D Dot()
    {
        if (_dot is { } made) return made;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        // The pixels now live in the GPU texture, so the processor's copy can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _dot = texture;
        return texture;
    }

    public void Dispose()
    {
        if (_dot is { } texture) Raylib.UnloadTexture(texture);
    }
}
