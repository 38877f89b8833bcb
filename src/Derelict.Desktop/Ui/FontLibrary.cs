using System.Diagnostics;
using Derelict.Platform.Core;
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
        font = Raylib.LoadFontEx(_path, size, _codepoints, _codepoints.Length);
        // A file raylib cannot read comes back as raylib's own font, which looks valid.
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            FallBack($"'{_path}' could not be loaded");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        FreeGlyphImages(font);
        _fonts[size] = font;
        return font;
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

    /// <summary>Drawing reads the atlas; the glyph images it was built from would only take memory (unloading skips null ones).</summary>
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image.Data = null;
        }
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

    /// <summary>Basic Latin, Latin-1, Latin Extended-A, Cyrillic, common punctuation, super- and subscripts.</summary>
    internal static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x4FF), (0x2010, 0x2027), (0x20AC, 0x20AC), (0x2116, 0x2116),
            (0x2070, 0x209F), (0x2190, 0x2193), (0x25B2, 0x25BC),
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
