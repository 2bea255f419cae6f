/*
 * Uploads a texture's pixels on first request and keeps the GPU copy until Dispose. Later requests
 * compare versions and upload again only on a difference. Calls that upload or unload need
 * raylib's window open, on its GL context's thread.
 */
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, refreshed when a texture's version moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GL texture id for <paramref name="texture"/>; 0 for none.</summary>
    public uint Get(Texture? texture)
    {
        if (texture is null) return 0;
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                // Writes into the existing GL texture, so ids handed out earlier stay valid.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(e.Gpu, pixels);
                _entries[texture] = (e.Gpu, texture.Version);
            }

            return e.Gpu.Id;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // Borrows the pinned managed pixels, so the upload must finish inside this block and
            // UnloadImage must not be called on it.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _entries[texture] = (gpu, texture.Version);
        return gpu.Id;
    }

    /// <summary>The raylib texture for UI drawing.</summary>
    public Texture2D GetTexture(Texture texture)
    {
        // Makes sure the entry exists and is current; without it the lookup below would throw for
        // a new texture.
        Get(texture);
        return _entries[texture].Gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _entries.Values) Raylib.UnloadTexture(gpu);
        _entries.Clear();
    }
}
