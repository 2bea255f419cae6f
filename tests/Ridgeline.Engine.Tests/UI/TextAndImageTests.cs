/*
 * Checks what a label makes of tagged text and how an image is cut or swept by its fill amount.
 * Text goes through two stages: tags are parsed into DisplayText and Runs, then Layout breaks the
 * plain text into positioned pieces; both results are kept until an input changes. Fill amounts
 * turn into a smaller rectangle for the linear methods and into angles for the radial one. The
 * last test animates a widget's alpha through a clip.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class TextAndImageTests
{
    [Theory]
    [InlineData("<size=35>42%</size>", "42%", "42%:35")]
    [InlineData("Loading <size=35>7%</size> done", "Loading 7% done", "Loading :0|7%:35| done:0")]
    [InlineData("<size=40>big <size=20>small</size> big</size>", "big small big", "big :40|small:20| big:40")]
    [InlineData("<size=30>never closed", "never closed", "never closed:30")]
    [InlineData("a </size> b", "a </size> b", "a </size> b:0")]               // nothing open: kept as written
    [InlineData("<size=x>bad</size>", "<size=x>bad</size>", "<size=x>bad</size>:0")]
    [InlineData("1 < 2 <b>bold</b>", "1 < 2 bold", "1 < 2 :0|bold:0b")]
    [InlineData("", "", "")]
    public void Size_tags_become_runs_of_the_plain_text(string text, string display, string runs)
    {
        var label = new UiFixture().Add<UiText>("Label", 0f, 0f, 400f, 100f);
        label.Text = text;
        Assert.Equal(display, label.DisplayText);
        var parts = new List<string>();
        // Writes a run as text:size, with a b for bold. Size 0 marks a run outside any size tag;
        // in the nested row the text after the inner closing tag is back at 40, so sizes stack.
        foreach (var run in label.Runs) parts.Add($"{label.DisplayText.Substring(run.Start, run.Length)}:{run.FontSize}{(run.Bold ? "b" : "")}");
        Assert.Equal(runs, string.Join("|", parts));
    }

    [Fact]
    public void Text_is_parsed_and_laid_out_again_only_when_something_changed()
    {
        var label = new UiFixture().Add<UiText>("Label", 100f, 50f, 150f, 100f);
        label.FontSize = 20;                                     // fixed advance: 10 units a character, lines 24 apart
        label.Alignment = TextAlignment.MiddleCenter;
        label.Text = "one two three four";
        var pieces = label.Layout().ToArray();
        // 150 units hold 15 characters. "one two three" takes 13 and adding " four" would make 18,
        // so the line breaks there and the space at the break is dropped.
        Assert.Equal(["one two three", "four"], Array.ConvertAll(pieces, p => label.DisplayText.Substring(p.Start, p.Length)));
        // x = 100 + (150 - 130) / 2 = 110 and y = 50 + (100 - 48) / 2 = 76. The second line is
        // centred on its own 40 units, 100 + (150 - 40) / 2 = 155, and sits 24 lower.
        Assert.Equal(new Vector2(110f, 76f), pieces[0].Position);   // 130 wide, 48 tall, centred in 150 × 100
        Assert.Equal(new Vector2(155f, 100f), pieces[1].Position);

        var display = label.DisplayText;
        var version = label.LayoutVersion;
        // Joined at run time to get a separate string object; repeating the literal would give the
        // same object and couldn't show that text is compared by content.
        label.Text = string.Concat("one two ", "three four");       // equal text, another string
        _ = label.Layout();
        // The very same string object as before, so the text wasn't parsed again.
        Assert.Same(display, label.DisplayText);
        Assert.Equal(version, label.LayoutVersion);

        label.Alignment = TextAlignment.LowerRight;
        // The last line ends in the lower right corner: 100 + 150 - 40 = 210 and 50 + 100 - 24 =
        // 126.
        Assert.Equal(new Vector2(210f, 126f), label.Layout()[^1].Position);
        Assert.NotEqual(version, label.LayoutVersion);
        // Null is accepted and shown as empty text.
        label.Text = null!;
        Assert.Equal("", label.DisplayText);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 60f, 200f, 40f)]          // from the bottom up
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0f, 200f, 40f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 0f, 0f, 200f, 100f)]        // clamped to full
    [InlineData(FillMethod.Horizontal, 0, -2f, 0f, 0f, 0f, 100f)]           // clamped to empty
    [InlineData(FillMethod.Radial360, 0, 0.3f, 0f, 0f, 200f, 100f)]         // radial shows through angles instead
    public void Fill_amounts_cut_the_image(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var image = new UiFixture().Add<UiImage>("Gauge", 0f, 0f, 200f, 100f);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // The amount scales one side and the origin picks the edge it grows from: 0.25 × 200 = 50
        // wide, starting at 0 or at 200 - 50 = 150. Vertical from the bottom, 0.4 × 100 = 40 tall,
        // starts at y = 60 because Y grows downwards.
        Assert.Equal(new Rect(x, y, w, h), image.FilledCanvasRect);
    }

    [Fact]
    public void Radial_fill_sweeps_from_its_origin_and_the_gauge_drains_to_empty()
    {
        var image = new UiFixture().Add<UiImage>("Infra", 0f, 0f, 64f, 64f);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        // The sweep is 0.25 × 360 = 90°, and its sign carries the direction: positive is
        // clockwise. Origin 2 starts opposite, at 270°, and counter-clockwise makes the sweep
        // negative.
        Assert.Equal((90f, 90f), (image.RadialStartAngle, image.RadialSweepAngle));  // from the bottom, clockwise
        image.FillOrigin = 2;
        image.FillClockwise = false;
        Assert.Equal((270f, -90f), (image.RadialStartAngle, image.RadialSweepAngle));

        image.FillAmount = 1f;
        // Takes off 1/900 each time, 960 times, which is 60 more than needed. The sum runs past
        // zero, so the exact 0 below depends on clamping and not on lucky rounding.
        for (var i = 0; i < 16 * 60; i++) image.FillAmount -= (1f / 60f) / 15f;
        Assert.Equal(0f, image.FillAmount);
        Assert.False(image.IsVisibleFill);
    }

    [Fact]
    public void A_clip_fades_a_widget_through_its_alpha_and_keeps_its_colour()
    {
        var f = new UiFixture();
        var cover = f.Add<UiImage>("Cover", 0f, 0f, 100f, 100f);
        cover.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
        // The player sits on the canvas object, and the clip finds the image by its name, "Cover",
        // below it.
        var player = f.Canvas.SceneObject.AddComponent<Ridgeline.Engine.Animation.ClipPlayer>();
        player.AddClip(new Ridgeline.Engine.Animation.AnimationClip("FadeOut", 1f, Ridgeline.Engine.Animation.WrapMode.ClampForever)
            .AddFloatKeys("Cover", UiWidget.AlphaProperty, (0f, 1f), (1f, 0f)));
        player.Play("FadeOut");
        // Half of the one-second fade; the range allows for a few frames of offset in when the
        // clip starts.
        f.Host.Step(30);
        Assert.InRange(cover.Color.A, 0.45f, 0.55f);
        // Well past the end, where ClampForever holds the last key: alpha is exactly 0, while red,
        // green and blue are as they were set.
        f.Host.Step(60);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0f), cover.Color);
    }
}
