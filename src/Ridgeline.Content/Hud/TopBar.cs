/*
 * Builds three widgets anchored to the top edge of a parent object, each inset by the same margin.
 * The kill counter and clock methods return just the text that changes, so the caller keeps that
 * reference and writes new values through it, while panel and caption stay as built. The pause
 * button also hands back a hint holding its two alternative faces.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>The strip along the top: kill counter on the left, mission clock in the middle, pause on the right.</summary>
internal static class TopBar
{
    /// <summary>
    /// The zoom panel derives its own top from this height, so a change here moves that panel too.
    /// </summary>
    public const float ButtonSize = 68f;

    public static UiText KillCounter(SceneObject parent)
    {
        var card = Widgets.Panel(parent, "KillsPanel", Anchor.TopLeft, new Vector2(UiStyle.Margin, UiStyle.Margin), new Vector2(150f, 68f)).SceneObject;
        Widgets.Image(card, "Accent", Anchor.Left, new Vector2(10f, 0f), new Vector2(4f, 44f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(24f, 8f), new Vector2(120f, 18f), "<b>KILLS</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        // The value starts at 26, where the caption ends (8 + 18), and shows "0/0" until something
        // writes to it.
        return Widgets.Text(card, "HuntedAnimal", Anchor.TopLeft, new Vector2(24f, 26f), new Vector2(120f, 36f), "0/0", UiStyle.Value, UiStyle.Text, TextAlignment.MiddleLeft);
    }

    public static UiText Clock(SceneObject parent)
    {
        var card = Widgets.Panel(parent, "TimerPanel", Anchor.Top, new Vector2(0f, UiStyle.Margin), new Vector2(150f, 68f)).SceneObject;
        Widgets.Text(card, "Caption", Anchor.Top, new Vector2(0f, 8f), new Vector2(140f, 18f), "<b>TIME LEFT</b>", UiStyle.Caption, UiStyle.Muted);
        return Widgets.Text(card, "TimerText", Anchor.Top, new Vector2(0f, 26f), new Vector2(140f, 36f), "--:--", UiStyle.Value, UiStyle.Text);
    }

    /// <summary>The pause button: two bars for a free pointer; the pause key on a key cap while the pointer is captured (<paramref name="hint"/>).</summary>
    public static UiButton PauseButton(SceneObject parent, out ControlHint hint)
    {
        var button = Widgets.Button(parent, "PauseButton", Anchor.TopRight, new Vector2(-UiStyle.Margin, UiStyle.Margin), new Vector2(ButtonSize, ButtonSize), "", primary: false);
        // The cast relies on the button's target being an image; any other type would throw here.
        var face = (UiImage)button.Target!;
        face.Color = UiStyle.Panel;
        face.CornerRadius = UiStyle.Radius;
        var icon = Widgets.Node(button.SceneObject, "Icon", Anchor.Centre, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // Centres at -7 and 7 with a width of 7 leave a gap of 7 between the bars.
        Widgets.Image(icon, "BarLeft", Anchor.Centre, new Vector2(-7f, 0f), new Vector2(7f, 24f), UiStyle.Text, UiShape.RoundedRectangle, 2f);
        Widgets.Image(icon, "BarRight", Anchor.Centre, new Vector2(7f, 0f), new Vector2(7f, 24f), UiStyle.Text, UiShape.RoundedRectangle, 2f);
        var cap = Widgets.KeyCap(button.SceneObject, "PauseKey", Anchor.Centre, Vector2.Zero, new Vector2(50f, 32f), 17, out var key);
        // Icon and key cap share the same centre, so one must start hidden or they would overlap.
        cap.SetActive(false);
        hint = new ControlHint { ButtonLook = icon, KeyLook = cap, KeyText = key, Controls = [GameControls.Pause] };
        return button;
    }
}
