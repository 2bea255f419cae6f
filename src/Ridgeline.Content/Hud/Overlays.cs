using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>Full-screen signals over the play view: the red flash of a wound and the time-up notice.</summary>
internal static class Overlays
{
    /// <summary>A red wash that deepens towards the edges of the screen; it never takes the pointer.</summary>
    public static SceneObject Blood(SceneObject parent)
    {
        var wash = Widgets.CoverImage(parent, "BloodImage", HudStyle.Blood, blocksPointer: false);
        wash.Texture = HudTextures.Vignette;
        var root = wash.SceneObject;
        root.SetActive(false);
        return root;
    }

    public static SceneObject Timeup(SceneObject parent)
    {
        var card = Widgets.Image(parent, "Timeup", Anchor.Top, new Vector2(0f, 112f), new Vector2(340f, 84f), UiStyle.Danger.WithAlpha(0.92f), UiShape.RoundedRectangle, UiStyle.CardRadius);
        var root = card.SceneObject;
        Widgets.Text(root, "Label", Anchor.Centre, Vector2.Zero, new Vector2(340f, 84f), "<b>Timeup</b>", 44, UiStyle.Text);
        root.SetActive(false);
        return root;
    }
}
