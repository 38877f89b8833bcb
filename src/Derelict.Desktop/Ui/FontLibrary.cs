using System.Diagnostics;
using Derelict.Platform.Core;
using Derelict.Desktop.Rendering;
using Raylib_cs;

namespace Derelict.Desktop.Ui;

/// <summary>
/// The game's font, with the glyphs of all five languages, loaded at a short ladder of pixel sizes: text is drawn
/// from the nearest loaded size at or above the one asked for, scaled down a little, so that labels fitted to
/// their boxes at many sizes share a few glyph atlases instead of one each. The file is
/// DERELICT_FONT if set, else what fontconfig offers for Russian sans-serif text, else a usual system
/// path; without any, raylib's own font (Latin only) stands in, with one warning.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    };

    /// <summary>Pixel sizes the font is loaded at; each about a sixth above the one before.</summary>
    internal static readonly int[] LoadedSizes = { 8, 10, 12, 14, 16, 18, 20, 23, 26, 30, 34, 40, 46, 54, 64, 76, 90, 108, 128, 160, 200 };

    /// <summary>Empty pixels round each glyph in the atlas, as raylib keeps them.</summary>
    private const int GlyphPadding = 4;

    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Log _log;
    private readonly int[] _codepoints = Codepoints();
    private string? _path;
    private bool _fellBack;

    public FontLibrary(Log log, Func<string, string?> environment)
    {
        _log = log;
        _path = FindFontFile(environment);
        if (_path is null) FallBack("no font file was found (set DERELICT_FONT to a .ttf file)");
    }

    /// <summary>The file in use; null when raylib's own font stands in.</summary>
    public string? FontPath => _path;

    /// <summary>The smallest loaded size at or above a pixel size, or the largest.</summary>
    internal static int LoadedSizeFor(float pixelSize)
    {
        foreach (var size in LoadedSizes)
            if (size >= pixelSize - 0.5f) return size;
        return LoadedSizes[^1];
    }

    public Font Get(float pixelSize)
    {
        var size = LoadedSizeFor(pixelSize);
        if (_path is null) return Raylib.GetFontDefault();
        if (_fonts.TryGetValue(size, out var font)) return font;
        if (Load(_path, size) is not { } loaded)
        {
            FallBack($"'{_path}' could not be loaded");
            return Raylib.GetFontDefault();
        }
        _fonts[size] = loaded;
        return loaded;
    }

    public float Measure(string text, float pixelSize)
    {
        var font = Get(pixelSize);
        return Raylib.MeasureTextEx(font, text, Size(font, pixelSize), Spacing(font, pixelSize)).X;
    }

    public void Draw(string text, System.Numerics.Vector2 position, float pixelSize, Raylib_cs.Color color)
    {
        var font = Get(pixelSize);
        Raylib.DrawTextEx(font, text, position, Size(font, pixelSize), Spacing(font, pixelSize), color);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    /// <summary>Drawn at the size asked for; raylib's own font, which is small, spreads its letters a little when scaled.</summary>
    private float Size(Font font, float pixelSize) => _path is null ? MathF.Round(pixelSize) : MathF.Min(pixelSize, font.BaseSize);

    /// <summary>
    /// The font at one pixel size, as raylib's own loading makes it but for its atlas: packed to the glyphs' size
    /// rather than to a power of two, and one coverage byte a pixel instead of white and coverage. Null when the
    /// file cannot be read as a font.
    /// </summary>
    private unsafe Font? Load(string path, int size)
    {
        var file = ReadFile(path);
        if (file is null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        var count = _codepoints.Length;
        var layout = GlyphAtlas.Pack(Enumerable.Range(0, count).Select(i => (glyphs[i].Image.Width, glyphs[i].Image.Height)).ToArray(), GlyphPadding);
        var coverage = new byte[layout.Width * layout.Height];
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var place = layout.Places[i];
            CopyGlyph(image, coverage, layout.Width, place);
            recs[i] = new Rectangle(place.X, place.Y, image.Width, image.Height);
            // Drawing reads the atlas; the glyph image would only take memory (unloading skips null ones).
            Raylib.UnloadImage(image);
            glyphs[i].Image.Data = null;
        }
        uint id;
        fixed (byte* pixels = coverage) id = Rlgl.LoadTexture(pixels, layout.Width, layout.Height, PixelFormat.UncompressedGrayscale, 1);
        GlNative.ReadAsCoverage(id);
        var texture = new Texture2D { Id = id, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static unsafe void CopyGlyph(Image image, byte[] atlas, int atlasWidth, GlyphAtlas.Place place)
    {
        if (image.Data is null) return;
        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        for (var y = 0; y < image.Height; y++)
            source.Slice(y * image.Width, image.Width).CopyTo(atlas.AsSpan((place.Y + y) * atlasWidth + place.X, image.Width));
    }

    private float Spacing(Font font, float pixelSize) => _path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    private void FallBack(string reason)
    {
        _path = null;
        if (_fellBack) return;
        _fellBack = true;
        _log.Warning($"Text: {reason}; using the built-in font, which lacks Cyrillic and most accented letters.");
    }

    private string? FindFontFile(Func<string, string?> environment)
    {
        var chosen = environment("DERELICT_FONT");
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (File.Exists(chosen)) return chosen;
            _log.Warning($"Text: DERELICT_FONT names '{chosen}', which does not exist; looking for a system font.");
        }
        var matched = AskFontconfig();
        if (matched is not null && File.Exists(matched)) return matched;
        return KnownPaths.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:lang=ru");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Basic Latin, Latin-1, Latin Extended-A, the Cyrillic of the Slavic languages (not the historic and non-Slavic
    /// letters after it, which no text uses and which took a quarter of every atlas), common punctuation, super- and
    /// subscripts.
    /// </summary>
    internal static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x2010, 0x2027), (0x20AC, 0x20AC), (0x2116, 0x2116),
            (0x2070, 0x209F), (0x2190, 0x2193), (0x25B2, 0x25BC),
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
