/*
 * Uploads happen lazily: the first request for a texture object sends its pixels to the GPU, and
 * later requests return the stored handle. Lookup is by reference, so two objects with equal
 * pixels get separate copies, and pixels changed after the upload are not sent again.
 */
using Raylib_cs;
using Texture = Derelict.Platform.Rendering.Texture;

namespace Derelict.Desktop.Rendering;

/// <summary>Uploads each engine texture to the GPU once, on first use, with mipmaps, and keeps it until disposed.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var gpu)) return gpu;
        gpu = Upload(texture);
        _uploaded[texture] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }

    private static Texture2D Upload(Texture texture)
    {
        // The array stays pinned only while raylib copies from it; the image merely borrows this
        // memory, so it is not unloaded here.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            // Goes before the filter: this writes the new level count into the struct, and raylib
            // applies trilinear filtering only when there is more than one level.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            return gpu;
        }
    }
}
