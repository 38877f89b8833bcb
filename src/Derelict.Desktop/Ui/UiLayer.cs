using System.Numerics;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// The screen's widgets kept as one picture the size of the window, drawn again only when they change and laid
/// over each frame as a single quad. The picture holds colours already multiplied by their coverage, so
/// see-through panels and the soft edges of letters look as they would drawn straight onto the scene.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, One = 1, Add = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;
    private int? _signature;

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
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, texture.Width, texture.Height),
            Vector2.Zero, 0f, Color.White);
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
