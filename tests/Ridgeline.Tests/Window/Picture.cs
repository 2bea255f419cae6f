/*
 * Decodes a saved screenshot once into managed memory, so that tests can query its colours without
 * holding a native image. Load is the way in, as the constructor is private: it copies the pixels,
 * frees the Raylib image and returns an object whose fields never change. Band, Count and
 * DistinctColours then read that one array.
 */
using Raylib_cs;

namespace Ridgeline.Tests.Window;

/// <summary>A screenshot read back for checks: average colours of bands and counts of kinds of pixels.</summary>
internal sealed class Picture
{
    /// <summary>
    /// Row by row from the top left: pixel (x, y) sits at y * Width + x. Alpha is dropped.
    /// </summary>
    private readonly (int R, int G, int B)[] _pixels;

    private Picture(int width, int height, (int, int, int)[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new (int, int, int)[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[(y * image.Width) + x] = (c.R, c.G, c.B);
                }
            }

            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Mean colour of the rows from <paramref name="top"/> to <paramref name="bottom"/> (shares of the height), right of the HUD panel.</summary>
    public (double R, double G, double B) Band(double top, double bottom)
    {
        // At 800x450, Band(0.85, 1.0) averages rows 382 to 449 and columns 266 to 799; the bottom
        // row is excluded, so adjoining bands share no row. A band without rows gives NaN, which
        // fails every less-than or greater-than check.
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = (int)(top * Height); y < (int)(bottom * Height); y++)
        {
            for (var x = Width / 3; x < Width; x++)
            {
                var p = _pixels[(y * Width) + x];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    public int Count(Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        foreach (var p in _pixels) n += match(p) ? 1 : 0;
        return n;
    }

    public int DistinctColours() => _pixels.Distinct().Count();
}
