using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// The screen's widgets kept as one picture the size of the window, drawn again only when they change and laid
/// over each frame where widgets drew into it (blending the empty rest would cost a software renderer much of a
/// frame). The picture holds colours already multiplied by their coverage, so see-through panels and the soft
/// edges of letters look as they would drawn straight onto the scene.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, One = 1, Add = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;
    private int? _signature;

    /// <summary>Where the widgets drawn since <see cref="Begin"/> reach.</summary>
    public UiCoverage Coverage { get; } = new();

    /// <summary>True when the picture was drawn at this size from widgets with this signature.</summary>
    public bool IsCurrent(int width, int height, int signature) =>
        _loaded && _signature == signature && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Starts drawing the picture anew; widgets drawn until <see cref="End"/> go into it.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Dispose();
            _target = FlatTarget.Load(width, height);
            _loaded = true;
        }
        Coverage.Reset(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Blank);
        // Colour as usual, coverage added up: the picture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End(int signature)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _signature = signature;
    }

    /// <summary>Lays the picture over what is on screen (render textures are stored upside down).</summary>
    public void DrawOver()
    {
        if (!_loaded) return;
        var texture = _target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var runs = Coverage.Runs();
        for (var i = 0; i < runs.Count; i++)
        {
            var area = runs[i];
            var source = new Rectangle(area.X, texture.Height - area.Y - area.Height, area.Width, -area.Height);
            Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _signature = null;
    }
}
