using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>The strip along the top: kill counter on the left, mission clock in the middle, pause on the right.</summary>
internal static class TopBar
{
    public static UiText KillCounter(SceneObject parent)
    {
        var card = HudUi.Panel(parent, "KillsPanel", Anchor.TopLeft, new Vector2(HudStyle.Margin, HudStyle.Margin), new Vector2(150f, 68f)).SceneObject;
        HudUi.Image(card, "Accent", Anchor.Left, new Vector2(10f, 0f), new Vector2(4f, 44f), HudStyle.Accent, UiShape.RoundedRectangle, 2f);
        HudUi.Text(card, "Caption", Anchor.TopLeft, new Vector2(24f, 8f), new Vector2(120f, 18f), "<b>KILLS</b>", HudStyle.Caption, HudStyle.Muted, TextAlignment.MiddleLeft);
        return HudUi.Text(card, "HuntedAnimal", Anchor.TopLeft, new Vector2(24f, 26f), new Vector2(120f, 36f), "0/0", HudStyle.Value, HudStyle.Text, TextAlignment.MiddleLeft);
    }

    public static UiText Clock(SceneObject parent)
    {
        var card = HudUi.Panel(parent, "TimerPanel", Anchor.Top, new Vector2(0f, HudStyle.Margin), new Vector2(150f, 68f)).SceneObject;
        HudUi.Text(card, "Caption", Anchor.Top, new Vector2(0f, 8f), new Vector2(140f, 18f), "<b>TIME LEFT</b>", HudStyle.Caption, HudStyle.Muted);
        return HudUi.Text(card, "TimerText", Anchor.Top, new Vector2(0f, 26f), new Vector2(140f, 36f), "--:--", HudStyle.Value, HudStyle.Text);
    }

    public static UiButton PauseButton(SceneObject parent)
    {
        var button = HudUi.Button(parent, "PauseButton", Anchor.TopRight, new Vector2(-HudStyle.Margin, HudStyle.Margin), new Vector2(68f, 68f), "", primary: false);
        var face = (UiImage)button.Target!;
        face.Color = HudStyle.Panel;
        face.CornerRadius = HudStyle.Radius;
        HudUi.Image(button.SceneObject, "BarLeft", Anchor.Centre, new Vector2(-7f, 0f), new Vector2(7f, 24f), HudStyle.Text, UiShape.RoundedRectangle, 2f);
        HudUi.Image(button.SceneObject, "BarRight", Anchor.Centre, new Vector2(7f, 0f), new Vector2(7f, 24f), HudStyle.Text, UiShape.RoundedRectangle, 2f);
        return button;
    }
}
