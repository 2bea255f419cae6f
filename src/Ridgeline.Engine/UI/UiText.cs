using System.Numerics;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A text label. With <see cref="RichText"/> on, tags such as &lt;size=35&gt;…&lt;/size&gt; style parts of it
/// (see <see cref="Runs"/>). Markup is parsed only when the text changes and layout is redone only when
/// the text, its style, its rectangle or the measurer change, so a label that stays the same costs nothing.
/// </summary>
public sealed class UiText : UiWidget
{
    private RichTextParser _parser = new();
    private TextLayouter _layouter = new();
    private string _text = "";
    private bool _richText = true;
    private bool _parsed;
    private string _display = "";

    /// <summary>The text as written, markup included. Null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _parsed = false;
        }
    }

    /// <summary>Size of the text in canvas units (line height roughly 1.2 × this).</summary>
    public int FontSize { get; set; } = 14;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether markup tags are read as style (true) or shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parsed = false;
        }
    }

    /// <summary>Wraps lines at spaces to fit the rectangle's width; otherwise lines break only at newlines.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The text without markup; <see cref="Runs"/> and <see cref="TextPiece"/> index into it.</summary>
    public string DisplayText
    {
        get
        {
            EnsureParsed();
            return _display;
        }
    }

    /// <summary>The styled stretches of <see cref="DisplayText"/>, in order.</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _parser.Runs;
        }
    }

    /// <summary>Moves whenever the laid-out pieces change (the window may cache glyph data per version).</summary>
    public int LayoutVersion => _layouter.Version;

    /// <summary>Width and height of the laid-out text, canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            _ = Layout();
            return _layouter.Extent;
        }
    }

    /// <summary>
    /// The text laid out in its rectangle with the UI's measurer: pieces with canvas positions, as drawn
    /// (scaled with the rectangle). Valid until the next change.
    /// </summary>
    public ReadOnlySpan<TextPiece> Layout()
    {
        EnsureParsed();
        Rect.Resolve(out var layout, out var offset, out var scale);
        return _layouter.Layout(_display, _parser.Runs, layout, offset, scale, this, Host.Ui.TextMeasurer, Host.Ui.MeasurerVersion);
    }

    internal override void ResetCopiedEngineState()
    {
        // The copy must not share the original's buffers.
        _parser = new RichTextParser();
        _layouter = new TextLayouter();
        _parsed = false;
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        _display = _parser.Parse(_text, _richText);
        _parsed = true;
        _layouter.Invalidate();
    }
}
