using System.Globalization;
using System.Text;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Splits marked-up text into plain text and styled runs. Understands &lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt; or a
/// colour name, &lt;b&gt; and &lt;i&gt;, each with its closing tag, nested. A tag it does not understand, or a closing
/// tag with nothing open, stays in the text as written; a tag left open runs to the end.
/// The parser keeps its buffers, so parsing again allocates at most the new plain string.
/// </summary>
internal sealed class RichTextParser
{
    private readonly StringBuilder _plain = new();
    private readonly List<float> _sizes = new();
    private readonly List<Color> _colors = new();
    private TextRun[] _runs = new TextRun[4];
    private int _runCount;
    private int _bold;
    private int _italic;
    private int _runStart;
    private string? _lastPlain;

    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);

    public string Parse(string text, bool rich)
    {
        _plain.Clear();
        _sizes.Clear();
        _colors.Clear();
        _runCount = 0;
        _bold = 0;
        _italic = 0;
        _runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var open = close < 0 ? -1 : text.IndexOf('<', i + 1, close - i - 1);
                if (close > i && open < 0 && TryApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }

            _plain.Append(text[i]);
            i++;
        }

        EndRun();
        // Most texts carry no tags and are their own plain form; a marked-up one keeps its last plain
        // string while it reads the same, so a text set again draws without a new string.
        if (_plain.Length == text.Length) return text;
        if (_lastPlain is null || !_plain.Equals(_lastPlain.AsSpan())) _lastPlain = _plain.ToString();
        return _lastPlain;
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag)
    {
        tag = tag.Trim();
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f)) return false;
            EndRun();
            _sizes.Add(size);
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var color)) return false;
            EndRun();
            _colors.Add(color);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return Push(ref _bold);
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Pop(ref _bold);
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) return Push(ref _italic);
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return Pop(ref _italic);
        return false;
    }

    private bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        EndRun();
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private bool Push(ref int depth)
    {
        EndRun();
        depth++;
        return true;
    }

    private bool Pop(ref int depth)
    {
        if (depth == 0) return false;
        EndRun();
        depth--;
        return true;
    }

    /// <summary>Closes the run of the style in force so far, if it holds any text.</summary>
    private void EndRun()
    {
        var length = _plain.Length - _runStart;
        if (length > 0)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new TextRun(
                _runStart,
                length,
                _sizes.Count > 0 ? _sizes[^1] : 0f,
                _colors.Count > 0 ? _colors[^1] : null,
                _bold > 0,
                _italic > 0);
        }

        _runStart = _plain.Length;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        return s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }

    private static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length > 0 && s[0] == '#')
        {
            var hex = s[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        (bool ok, Color c) named = s.ToString().ToLowerInvariant() switch
        {
            "white" => (true, Color.White),
            "black" => (true, Color.Black),
            "red" => (true, Color.Red),
            "green" => (true, Color.Green),
            "blue" => (true, Color.Blue),
            "yellow" => (true, Color.Yellow),
            "cyan" => (true, Color.Cyan),
            "magenta" => (true, Color.Magenta),
            "grey" or "gray" => (true, Color.Gray),
            "orange" => (true, new Color(1f, 0.65f, 0f)),
            _ => (false, default),
        };
        color = named.c;
        return named.ok;
    }
}
