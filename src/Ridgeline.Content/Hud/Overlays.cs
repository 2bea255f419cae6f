using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>Full-screen signals over the play view: the red flash of a wound and the time-up notice.</summary>
internal static class Overlays
{
    /// <summary>A red wash that deepens towards the edges of the screen; it never takes the pointer.</summary>
    public static SceneObject Blood(SceneObject parent)
    {
        var wash = HudUi.CoverImage(parent, "BloodImage", HudStyle.Blood.WithAlpha(0.12f), blocksPointer: false);
        var root = wash.SceneObject;

        // An ellipse a little larger than the screen, so its band covers the corners too.
        var edge = HudUi.Cover(root, "Edge", inset: -230f);
        HudUi.Fade(edge, "Vignette", 14, 460f, HudStyle.Blood.WithAlpha(0.055f));
        root.SetActive(false);
        return root;
    }

    public static SceneObject Timeup(SceneObject parent)
    {
        var card = HudUi.Image(parent, "Timeup", Anchor.Top, new Vector2(0f, 112f), new Vector2(340f, 84f), HudStyle.Danger.WithAlpha(0.92f), UiShape.RoundedRectangle, HudStyle.CardRadius);
        var root = card.SceneObject;
        HudUi.Text(root, "Label", Anchor.Centre, Vector2.Zero, new Vector2(340f, 84f), "<b>Timeup</b>", 44, HudStyle.Text);
        root.SetActive(false);
        return root;
    }
}
