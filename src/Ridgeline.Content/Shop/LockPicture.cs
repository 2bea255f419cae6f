using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The lock over a rifle the player has not bought (<c>LockImage</c>): a padlock on a dark disc with
/// "LOCKED" under it. Drawn from shapes, so it stays sharp at any window size. Built hidden.
/// </summary>
internal static class LockPicture
{
    public static SceneObject Build(SceneObject parent, Vector2 position)
    {
        var root = Widgets.Node(parent, "LockImage", Anchor.Centre, position, new Vector2(150f, 170f));
        Widgets.Image(root, "Disc", Anchor.Top, Vector2.Zero, new Vector2(132f, 132f), new Color(0.04f, 0.05f, 0.06f, 0.72f), UiShape.Circle);
        var shackle = Widgets.Image(root, "Shackle", Anchor.Top, new Vector2(0f, 22f), new Vector2(50f, 56f), UiStyle.Text, UiShape.Ring);
        shackle.RingThickness = 9f;
        Widgets.Image(root, "Body", Anchor.Top, new Vector2(0f, 50f), new Vector2(72f, 56f), UiStyle.Accent, UiShape.RoundedRectangle, 9f);
        Widgets.Image(root, "Keyhole", Anchor.Top, new Vector2(0f, 64f), new Vector2(14f, 14f), UiStyle.AccentText, UiShape.Circle);
        Widgets.Image(root, "Slot", Anchor.Top, new Vector2(0f, 72f), new Vector2(6f, 18f), UiStyle.AccentText, UiShape.RoundedRectangle, 3f);
        Widgets.Text(root, "Label", Anchor.Top, new Vector2(0f, 140f), new Vector2(150f, 26f), "<b>LOCKED</b>", 16, UiStyle.Text);
        root.SetActive(false);
        return root;
    }
}
