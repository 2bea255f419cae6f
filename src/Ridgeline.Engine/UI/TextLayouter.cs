/*
 * Turns plain text and its style runs into positioned pieces ready to draw. Layout is the entry
 * point: it compares its inputs with those stored from the last call and either returns the kept
 * pieces or stores the new inputs and calls Build. Build walks the text twice with the same line
 * breaker, first to measure the block and then to place pieces, since alignment needs the total
 * height. Runs are not among the compared inputs, so Invalidate must be called when only they
 * change.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Lays a parsed text out in a rectangle: lines broken at newlines and, when wrapping, at the last space
/// that fits; each line split into pieces by run; lines aligned in the rectangle. Keeps its piece buffer and
/// redoes the work only when one of its inputs changed.
/// </summary>
internal sealed class TextLayouter
{
    private TextPiece[] _pieces = new TextPiece[4];
    private int _count;
    /// <summary>
    /// False until the first Layout and after Invalidate; either way the next Layout rebuilds
    /// whatever its inputs are.
    /// </summary>
    private bool _valid;
    private string? _text;
    private Rect _layout;
    private Vector2 _offset;
    private Vector2 _scale;
    private int _fontSize;
    private TextAlignment _alignment;
    private Color _color;
    private bool _wrap;
    private ITextMeasurer? _measurer;
    private int _measurerVersion;

    /// <summary>
    /// Goes up by one on each rebuild and stays put on a cache hit, so a caller can tell whether
    /// the pieces changed by comparing numbers.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Size of the laid-out text before scaling, canvas units.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>
    /// Needed when markup changes but the plain text does not: RichTextParser then hands back the
    /// same string instance, which passes the reference check in Layout even though the runs
    /// differ.
    /// </summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// The returned span views the reused piece buffer, so the next rebuild overwrites it; use it
    /// before calling Layout again.
    /// </summary>
    public ReadOnlySpan<TextPiece> Layout(string text, ReadOnlySpan<TextRun> runs, Rect layout, Vector2 offset, Vector2 scale, UiText owner, ITextMeasurer measurer, int measurerVersion)
    {
        var color = owner.Color;
        if (_valid && ReferenceEquals(text, _text) && layout == _layout && offset == _offset && scale == _scale && owner.FontSize == _fontSize
            && owner.Alignment == _alignment && color == _color && owner.Wrap == _wrap && ReferenceEquals(measurer, _measurer) && measurerVersion == _measurerVersion)
        {
            return _pieces.AsSpan(0, _count);
        }

        _text = text;
        _layout = layout;
        _offset = offset;
        _scale = scale;
        _fontSize = owner.FontSize;
        _alignment = owner.Alignment;
        _color = color;
        _wrap = owner.Wrap;
        _measurer = measurer;
        _measurerVersion = measurerVersion;
        _valid = true;
        Version++;
        Build(text, runs, layout, offset, scale, measurer);
        return _pieces.AsSpan(0, _count);
    }

    private void Build(string text, ReadOnlySpan<TextRun> runs, Rect layout, Vector2 offset, Vector2 scale, ITextMeasurer measurer)
    {
        _count = 0;
        var baseSize = Math.Max(1, _fontSize);
        // Infinite width marks wrapping as off; LineEnd then skips measuring and breaks only at
        // newlines.
        var maxWidth = _wrap ? layout.Width : float.PositiveInfinity;

        // First pass: count lines and measure the block, then place pieces aligned.
        float blockHeight = 0f, blockWidth = 0f;
        var pos = 0;
        // The bound includes text.Length so that empty text still counts as one line and a final
        // newline opens an empty one: "ab\n" gives lines starting at 0 and 3. LineEnd signals the
        // last line with next = text.Length + 1.
        while (pos <= text.Length)
        {
            var end = LineEnd(text, pos, runs, baseSize, maxWidth, measurer, out var next);
            blockWidth = MathF.Max(blockWidth, Width(text, pos, end, runs, baseSize, measurer));
            blockHeight += LineHeight(pos, end, runs, baseSize, measurer);
            if (next > text.Length) break;
            pos = next;
        }

        Extent = new Vector2(blockWidth, blockHeight);
        var (hAlign, vAlign) = Factors(_alignment);
        // Free height is shared out by the factor: a 40-high block in a 100-high rectangle starts
        // 30 down when centred. A block taller than the rectangle gives a negative share and
        // sticks out above it unless aligned to the top.
        var y = layout.Y + ((layout.Height - blockHeight) * vAlign);
        var fontScale = MathF.Abs(scale.Y);
        pos = 0;
        while (pos <= text.Length)
        {
            var end = LineEnd(text, pos, runs, baseSize, maxWidth, measurer, out var next);
            var lineHeight = LineHeight(pos, end, runs, baseSize, measurer);
            var x = layout.X + ((layout.Width - Width(text, pos, end, runs, baseSize, measurer)) * hAlign);
            foreach (var run in runs)
            {
                // Clips the run to this line, so a run crossing a break yields one piece per line,
                // and the newline or space at the break belongs to none.
                var a = Math.Max(pos, run.Start);
                var b = Math.Min(end, run.Start + run.Length);
                if (b <= a) continue;
                var size = run.FontSize > 0f ? run.FontSize : baseSize;
                var w = measurer.MeasureWidth(text.AsSpan(a, b - a), size, run.Bold);
                // Pieces of one line share a baseline: smaller runs sit lower in the line box.
                var top = y + lineHeight - measurer.LineHeight(size);
                // Position goes through the full mapping, while font size follows the vertical
                // scale alone. A run's own colour has its alpha multiplied by the text's, so
                // fading the text fades coloured runs too.
                Add(new TextPiece(a, b - a, offset + (scale * new Vector2(x, top)), size * fontScale, run.Color is { } c ? c with { A = c.A * _color.A } : _color, run.Bold, run.Italic));
                x += w;
            }

            y += lineHeight;
            if (next > text.Length) break;
            pos = next;
        }
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/> and where the next one starts (past the end when none).</summary>
    private static int LineEnd(string text, int start, ReadOnlySpan<TextRun> runs, int baseSize, float maxWidth, ITextMeasurer measurer, out int next)
    {
        var lastSpace = -1;
        for (var j = start; j <= text.Length; j++)
        {
            var atEnd = j == text.Length;
            if (atEnd || text[j] == '\n' || text[j] == ' ')
            {
                // Tested before the newline case, so a word that ends at a newline can still wrap.
                // With 5 units per character and a width of 30, "aa bb cc" measures 25 at the
                // second space and 40 at the end, so the line ends at 5 and the next starts at 6,
                // dropping the space. A word with no space before it on the line overflows
                // instead.
                if (j > start && float.IsFinite(maxWidth) && Width(text, start, j, runs, baseSize, measurer) > maxWidth && lastSpace >= 0)
                {
                    next = lastSpace + 1;
                    return lastSpace;
                }

                if (atEnd)
                {
                    next = text.Length + 1;
                    return j;
                }

                if (text[j] == '\n')
                {
                    next = j + 1;
                    return j;
                }

                lastSpace = j;
            }
        }

        next = text.Length + 1;
        return text.Length;
    }

    /// <summary>
    /// Sums the runs' parts one by one, just as Build advances x, so the aligned start matches the
    /// pieces placed after it.
    /// </summary>
    private static float Width(string text, int a, int b, ReadOnlySpan<TextRun> runs, int baseSize, ITextMeasurer measurer)
    {
        var w = 0f;
        foreach (var run in runs)
        {
            var s = Math.Max(a, run.Start);
            var e = Math.Min(b, run.Start + run.Length);
            if (e > s) w += measurer.MeasureWidth(text.AsSpan(s, e - s), run.FontSize > 0f ? run.FontSize : baseSize, run.Bold);
        }

        return w;
    }

    /// <summary>The tallest run on the line sets its height; an empty line takes the text's own size.</summary>
    private static float LineHeight(int a, int b, ReadOnlySpan<TextRun> runs, int baseSize, ITextMeasurer measurer)
    {
        var size = 0f;
        foreach (var run in runs)
        {
            if (Math.Min(b, run.Start + run.Length) > Math.Max(a, run.Start)) size = MathF.Max(size, run.FontSize > 0f ? run.FontSize : baseSize);
        }

        return measurer.LineHeight(size > 0f ? size : baseSize);
    }

    /// <summary>
    /// Shares of the free width and height that go to the left of and above the text; a value not
    /// listed aligns to the lower right.
    /// </summary>
    private static (float H, float V) Factors(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private void Add(TextPiece piece)
    {
        if (_count == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[_count++] = piece;
    }
}
