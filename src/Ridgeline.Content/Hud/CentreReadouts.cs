using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>
/// What sits round the point of aim: the aim marker (recoloured green or red by the aim ray), the range
/// and hit-zone readouts just below and right of it, clear of the reticle, and the shot messages above.
/// </summary>
internal static class CentreReadouts
{
    public static UiImage AimMarker(SceneObject parent)
    {
        var marker = Widgets.Image(parent, "AimMarker", Anchor.Centre, Vector2.Zero, new Vector2(22f, 22f), UiStyle.Text, UiShape.Ring);
        marker.RingThickness = 3f;
        return marker;
    }

    public static UiText Distance(Widgets ui, SceneObject parent)
    {
        var text = ui.ShadowedText(parent, "ShowDistance", Anchor.Centre, new Vector2(124f, 30f), new Vector2(120f, 26f), "0M", 22, UiStyle.Text, TextAlignment.MiddleLeft);
        text.Enabled = false;
        return text;
    }

    public static UiText Zone(Widgets ui, SceneObject parent)
    {
        var text = ui.ShadowedText(parent, "BodyDetectiontext", Anchor.Centre, new Vector2(124f, 54f), new Vector2(120f, 22f), "BODY", 17, UiStyle.Accent, TextAlignment.MiddleLeft);
        text.Enabled = false;
        return text;
    }

    public static SceneObject ShotMessage(Widgets ui, SceneObject parent)
    {
        var text = ui.ShadowedText(parent, "hitText", Anchor.Top, new Vector2(0f, 150f), new Vector2(600f, 60f), "HEAD SHOT", 48, UiStyle.Accent);
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }

    public static SceneObject ShotReward(Widgets ui, SceneObject parent)
    {
        var text = ui.ShadowedText(parent, "ScoreText", Anchor.Top, new Vector2(0f, 208f), new Vector2(300f, 40f), "$150", 30, UiStyle.Text);
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }
}
