using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Turns on a depth texture's own comparison, so one lookup of the shadow map compares four texels and
/// blends them (soft edges for the price of one fetch). rlgl has no setting for it, so the GL call is
/// taken from the function table raylib loaded for its context; where raylib does not share that table
/// the shadow program falls back to four plain lookups.
/// </summary>
internal static unsafe class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
    private const uint CompareMode = 0x884C;
    private const uint CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    private static delegate* unmanaged[Cdecl]<uint, uint, int, void> _texParameteri;
    private static bool _looked;

    /// <summary>Whether comparing lookups can be switched on (ask once the window is open).</summary>
    public static bool Available
    {
        get
        {
            if (!_looked) Look();
            return _texParameteri != null;
        }
    }

    /// <summary>Makes <paramref name="texture"/> a comparing, bilinear depth texture; false when not <see cref="Available"/>.</summary>
    public static bool Enable(uint texture)
    {
        if (!Available) return false;
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);
        _texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        _texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static void Look()
    {
        _looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return;
        // glad keeps each GL entry point in a variable; the variable's address is what the library exports.
        if (!NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var slot)) return;
        _texParameteri = *(delegate* unmanaged[Cdecl]<uint, uint, int, void>*)slot;
    }
}
