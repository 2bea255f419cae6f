using Raylib_cs;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// The UI's TrueType faces (DejaVu Sans, regular and bold, shipped in Assets/Fonts with their licence),
/// each rasterised at a small and a large size so that text stays sharp from captions to headlines.
/// Without the files it falls back to raylib's built-in font (and says so once).
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>Distance between lines as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private const int SmallSize = 32;
    private const int LargeSize = 96;
    private const int LargeFrom = 40;

    private readonly Font[] _fonts = new Font[4];
    private readonly bool _loaded;

    public FontSet(string folder)
    {
        var regular = Path.Combine(folder, "DejaVuSans.ttf");
        var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold))
        {
            Warning = $"UI: the fonts are missing from {folder}; using the built-in font.";
            var fallback = Raylib.GetFontDefault();
            Array.Fill(_fonts, fallback);
            return;
        }

        var codepoints = Codepoints();
        _fonts[0] = Load(regular, SmallSize, codepoints);
        _fonts[1] = Load(regular, LargeSize, codepoints);
        _fonts[2] = Load(bold, SmallSize, codepoints);
        _fonts[3] = Load(bold, LargeSize, codepoints);
        _loaded = true;
    }

    /// <summary>Why the real fonts are not in use, or null.</summary>
    public string? Warning { get; }

    /// <summary>The atlas to draw <paramref name="pixelSize"/> text with.</summary>
    public Font For(float pixelSize, bool bold) => _fonts[(bold ? 2 : 0) + (pixelSize >= LargeFrom ? 1 : 0)];

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => Measure(text, fontSize, bold: false);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => Measure(text, fontSize, bold);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Advance width of one line, the same sum raylib's drawing uses (spacing 0).</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = For(fontSize, bold);
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Codepoint(text, ref i);
            var g = Raylib.GetGlyphIndex(font, cp);
            var advance = font.Glyphs[g].AdvanceX;
            width += (advance != 0 ? advance : font.Recs[g].Width) * scale;
        }

        return width;
    }

    /// <summary>The code point at <paramref name="i"/>, stepping over a surrogate pair.</summary>
    public static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        foreach (var f in _fonts) Raylib.UnloadFont(f);
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Latin-1 and the typographic marks a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6]);
        return [.. list];
    }
}
