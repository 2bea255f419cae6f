using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>What the sprite painters share: a soft round texture and the corners of a textured quad.</summary>
internal static class Sprites
{
    /// <summary>A white disc fading out to its rim; <paramref name="solid"/> is the share of the radius that stays full.</summary>
    public static Texture2D SoftDisc(int size, float solid)
    {
        var image = Raylib.GenImageGradientRadial(size, size, solid, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>One corner of a quad being drawn with rlgl (its colour set before).</summary>
    public static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
