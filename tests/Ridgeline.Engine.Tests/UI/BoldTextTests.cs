using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class BoldTextTests
{
    /// <summary>Bold is a wider face: 0.6 of the size per character against 0.5.</summary>
    private sealed class TwoFaces : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * 0.5f * fontSize;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * (bold ? 0.6f : 0.5f) * fontSize;

        public float LineHeight(float fontSize) => 1.2f * fontSize;
    }

    [Fact]
    public void Centred_bold_runs_are_laid_out_with_the_bold_width()
    {
        var ui = new UiFixture();
        ui.Host.Ui.TextMeasurer = new TwoFaces();
        var label = ui.Add<UiText>("Title", 0f, 0f, 400f, 40f);
        label.FontSize = 20;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Text = "<b>AB</b>CD";

        var pieces = label.Layout().ToArray();
        // Bold "AB" is 24 wide and "CD" 20: the line of 44 starts at (400 - 44) / 2 and "CD" follows the bold run.
        Assert.Equal(178f, pieces[0].Position.X, 3);
        Assert.Equal(202f, pieces[1].Position.X, 3);
    }
}
