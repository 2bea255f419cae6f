namespace Ridgeline.Engine.Rendering;

/// <summary>A picture made in code: RGBA bytes, row by row from the top. The window uploads it once per <see cref="Version"/>.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (R, G, B, A). After writing here directly, call <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped on every change so the window refreshes its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Whether it is sampled with smoothing (true) or as crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Sets one pixel; points outside the picture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = ((y * Width) + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Version++;
}
