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

    // raylib's padding round each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private readonly Font[] _fonts = new Font[4];
    private readonly bool _loaded;

    /// <summary>The fonts in <paramref name="folder"/>, rasterised here (needs the window).</summary>
    public FontSet(string folder)
        : this(Rasterise(folder))
    {
    }

    /// <summary>Fonts whose glyphs <see cref="Rasterise"/> made (on any thread); uploads their atlases (needs the window).</summary>
    public FontSet(Rasterised glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        if (glyphs.Faces is null)
        {
            Warning = glyphs.Warning;
            var fallback = Raylib.GetFontDefault();
            Array.Fill(_fonts, fallback);
            return;
        }

        for (var i = 0; i < _fonts.Length; i++) _fonts[i] = Upload(glyphs.Faces[i]);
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

    /// <summary>
    /// Reads the faces in <paramref name="folder"/> and rasterises their glyphs into atlas images, with no
    /// window needed, so that it can run while the window opens; <see cref="FontSet(Rasterised)"/> uploads them.
    /// </summary>
    public static Rasterised Rasterise(string folder)
    {
        var regular = Path.Combine(folder, "DejaVuSans.ttf");
        var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold)) return new Rasterised(null, $"UI: the fonts are missing from {folder}; using the built-in font.");
        try
        {
            var codepoints = Codepoints();
            var regularData = File.ReadAllBytes(regular);
            var boldData = File.ReadAllBytes(bold);
            return new Rasterised([Glyphs(regularData, SmallSize, codepoints), Glyphs(regularData, LargeSize, codepoints), Glyphs(boldData, SmallSize, codepoints), Glyphs(boldData, LargeSize, codepoints)], null);
        }
        catch (IOException ex)
        {
            return new Rasterised(null, $"UI: the fonts in {folder} cannot be read ({ex.Message}); using the built-in font.");
        }
    }

    // What raylib's LoadFontEx does, without its last step (the atlas's upload), which needs the window.
    private static Face Glyphs(byte[] data, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs is null) throw new IOException("a face could not be rasterised");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new Face((nint)glyphs, (nint)recs, codepoints.Length, size, atlas);
    }

    private static Font Upload(Face face)
    {
        var font = new Font
        {
            BaseSize = face.Size,
            GlyphCount = face.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)face.Glyphs,
            Recs = (Rectangle*)face.Recs,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
        };
        Raylib.UnloadImage(face.Atlas);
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
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0]);
        return [.. list];
    }

    /// <summary>The rasterised faces (regular small, regular large, bold small, bold large), or null with the reason.</summary>
    internal sealed record Rasterised(Face[]? Faces, string? Warning);

    /// <summary>One face at one size: raylib's glyphs and rectangles (unmanaged, handed on to the font) and its atlas image.</summary>
    internal readonly record struct Face(nint Glyphs, nint Recs, int Count, int Size, Image Atlas);
}
