using System.Numerics;
using Derelict.Platform.Core;
using Derelict.Platform.UI;
using Raylib_cs;
using Camera = Derelict.Platform.Rendering.Camera;
using Transform = Derelict.Platform.Core.Transform;

namespace Derelict.Desktop.Ui;

/// <summary>
/// Shows world-space canvases in the scene: every live one is drawn into a texture of its pixel size (again
/// only when its widgets changed), which each camera then shows as an unlit quad at the canvas, so screens glow
/// in the dark. Textures of canvases that went away are freed.
/// </summary>
internal sealed class WorldCanvasPanels : IDisposable
{
    private readonly UiRenderer _ui;
    private readonly Dictionary<Canvas, RenderTexture2D> _textures = new();
    private readonly Dictionary<Canvas, int> _drawnSignatures = new();
    private readonly List<Canvas> _live = new();
    private readonly List<Canvas> _gone = new();

    public WorldCanvasPanels(UiRenderer ui) => _ui = ui;

    /// <summary>Draws the widgets of every live world canvas into its texture; call before the scene is drawn.</summary>
    public void Render(Engine engine)
    {
        engine.UI.WorldCanvases(_live);
        FreeAllBut(_live);
        foreach (var canvas in _live)
        {
            var fresh = !_textures.ContainsKey(canvas);
            var texture = TextureFor(canvas);
            var signature = UiSignature.Of(canvas);
            if (!fresh && _drawnSignatures.TryGetValue(canvas, out var drawn) && drawn == signature) continue;
            _drawnSignatures[canvas] = signature;
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(Raylib_cs.Color.Blank);
            _ui.DrawCanvas(canvas);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The panels this camera's culling mask lets through; call inside its 3D pass.</summary>
    public void Draw(Camera camera)
    {
        if (_textures.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var (canvas, texture) in _textures)
            if (camera.Sees(canvas.SceneObject.Layer)) DrawQuad(canvas, texture);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Counter-clockwise seen from local +Z, where the reader stands; the texture's rows run bottom up.
    /// </summary>
    private static void DrawQuad(Canvas canvas, RenderTexture2D texture)
    {
        var transform = canvas.Transform;
        var half = canvas.WorldSize / 2;
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(transform, new Vector2(-half.X, -half.Y), new Vector2(0f, 0f));
        Corner(transform, new Vector2(half.X, -half.Y), new Vector2(1f, 0f));
        Corner(transform, new Vector2(half.X, half.Y), new Vector2(1f, 1f));
        Corner(transform, new Vector2(-half.X, half.Y), new Vector2(0f, 1f));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Transform transform, Vector2 local, Vector2 uv)
    {
        var world = transform.TransformPoint(new Vector3(local, 0f));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(world.X, world.Y, world.Z);
    }

    private RenderTexture2D TextureFor(Canvas canvas)
    {
        var width = Math.Max(1, (int)MathF.Round(canvas.PixelSize.X));
        var height = Math.Max(1, (int)MathF.Round(canvas.PixelSize.Y));
        if (_textures.TryGetValue(canvas, out var existing))
        {
            if (existing.Texture.Width == width && existing.Texture.Height == height) return existing;
            Raylib.UnloadRenderTexture(existing);
            _drawnSignatures.Remove(canvas);
        }
        var created = FlatTarget.Load(width, height);
        Raylib.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        _textures[canvas] = created;
        return created;
    }

    private void FreeAllBut(List<Canvas> live)
    {
        _gone.Clear();
        foreach (var canvas in _textures.Keys)
            if (!live.Contains(canvas)) _gone.Add(canvas);
        foreach (var gone in _gone)
        {
            Raylib.UnloadRenderTexture(_textures[gone]);
            _textures.Remove(gone);
            _drawnSignatures.Remove(gone);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadRenderTexture(texture);
        _textures.Clear();
    }
}
