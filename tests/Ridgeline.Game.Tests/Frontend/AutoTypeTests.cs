/*
 * Steps AutoType through its typing delays and a hide and show, and compares the label's text just
 * before and just after a letter is due.
 */
using Ridgeline.Game.Frontend;

namespace Ridgeline.Game.Tests.Frontend;

public class AutoTypeTests
{
    [Fact]
    public void With_its_defaults_it_types_the_first_letter_half_a_second_after_it_shows_then_one_every_fifth_of_a_second_and_a_frame_and_again_from_empty_when_shown_again()
    {
        var f = new FrontFixture();
        AutoType? type = null;
        f.Host.BuildScene(s =>
        {
            var label = FrontFixture.Label(s, "Line");
            type = label.SceneObject.AddComponent<AutoType>();
            type.guiText = label;
            type.message1 = "Steady";
        });
        var text = type!.guiText!;
        f.Seconds(0.48f);
        Assert.Equal("", text.Text);
        // Readings at 0.48 s and 0.52 s bracket the first letter, due at 0.5 s.
        f.Seconds(0.04f);
        Assert.Equal("S", text.Text);
        // Each further letter: one frame, then 0.2 s.
        f.Seconds(0.2f + FrontFixture.Dt + 0.02f);
        Assert.Equal("St", text.Text);
        f.Seconds(5f);
        Assert.Equal("Steady", text.Text);

        type.message1 = "Again";
        // Showing it again clears the label and reads message1 afresh at once, before a frame
        // runs, which is why the message is changed first.
        type.SceneObject.SetActive(false);
        type.SceneObject.SetActive(true);
        Assert.Equal(("", "Again"), (text.Text, type.message));
        f.Seconds(3f);
        Assert.Equal("Again", text.Text);
    }
}
