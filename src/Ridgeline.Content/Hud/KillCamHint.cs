using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Hud;

/// <summary>The kill cam's hint, low in the middle of the view: how to skip it. Hidden until a kill cam runs.</summary>
internal static class KillCamHint
{
    public static SceneObject Build(SceneObject parent)
    {
        var panel = Widgets.Panel(parent, "KillCamHint", Anchor.Bottom, new Vector2(0f, -96f), new Vector2(196f, 40f)).SceneObject;
        Widgets.Text(panel, "Label", Anchor.Centre, Vector2.Zero, new Vector2(196f, 40f), "<b><color=#F5F5F0>Space</color></b>   skip", 19, UiStyle.Muted);
        panel.SetActive(false);
        return panel;
    }
}
