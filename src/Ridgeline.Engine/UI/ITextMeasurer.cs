namespace Ridgeline.Engine.UI;

/// <summary>
/// Measures text for layout. The window sets one that uses its real font; without a window a fixed
/// advance per character keeps layout working in tests and headless runs.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Width of one line in the bold face when <paramref name="bold"/>; measurers with one face measure it alike.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => MeasureWidth(text, fontSize);

    /// <summary>Distance from one line to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Every character advances by <see cref="Advance"/> × the font size; lines are <see cref="LineSpacing"/> × the size apart.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public FixedAdvanceTextMeasurer(float advance = 0.5f, float lineSpacing = 1.2f)
    {
        Advance = advance;
        LineSpacing = lineSpacing;
    }

    public float Advance { get; }

    public float LineSpacing { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * Advance * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
