/*
 * Assembles a hidden loading screen under the given canvas and hands back the three parts its user
 * needs: the root to show, the bar to fill and the percentage to rewrite. Build sets both readings
 * to zero, and nothing here moves them on, so the caller must update bar and text together. The
 * caption and the typed line are left to the MissionCaption and AutoType components on the root.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// A loading screen over everything: the title art dimmed, the mission's caption, a bar that fills
/// from the left with its percentage under it, and a line typed out as it loads. Built hidden.
/// </summary>
internal sealed class LoadingScreen
{
    public required SceneObject Root { get; init; }

    public required UiImage Bar { get; init; }

    public required UiText Percent { get; init; }

    public static LoadingScreen Build(SceneObject canvas, string name, string tip)
    {
        var root = Widgets.CoverImage(canvas, name, new Color(0.42f, 0.42f, 0.46f), blocksPointer: true);
        root.Texture = TitleArt.Title;
        var obj = root.SceneObject;
        Widgets.Image(obj, "Shade", Anchor.Bottom, new Vector2(0f, 0f), new Vector2(4000f, 300f), new Color(0f, 0f, 0f, 0.55f));
        var caption = Widgets.Text(obj, "Caption", Anchor.Bottom, new Vector2(0f, -200f), new Vector2(900f, 28f), "", 20, UiStyle.Accent);
        obj.AddComponent<MissionCaption>().Label = caption;
        Widgets.Text(obj, "Title", Anchor.Bottom, new Vector2(0f, -150f), new Vector2(900f, 50f), "<b>Heading out</b>", UiStyle.Title, UiStyle.Text);
        Widgets.Image(obj, "Track", Anchor.Bottom, new Vector2(0f, -118f), new Vector2(640f, 12f), UiStyle.Track, UiShape.RoundedRectangle, 6f);
        // The bar has the track's position and size, so its fill reads against the full length: a
        // FillAmount of 0.25 covers 160 of the 640.
        var bar = Widgets.Image(obj, "loadingBar", Anchor.Bottom, new Vector2(0f, -118f), new Vector2(640f, 12f), UiStyle.Accent, UiShape.RoundedRectangle, 6f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        // The first label comes from the same PercentLabel helper the menu script offers, so the
        // wording of the percentage is kept in one place.
        var percent = Widgets.Text(obj, "loadingText", Anchor.Bottom, new Vector2(0f, -66f), new Vector2(300f, 44f), MainMenuScript.PercentLabel(0f), 22, UiStyle.Text);
        var tipText = Widgets.Text(obj, "Tip", Anchor.Bottom, new Vector2(0f, -30f), new Vector2(900f, 26f), string.Empty, 17, UiStyle.Muted);
        // The label starts empty because AutoType receives the tip as its message and writes it
        // into tipText.
        var type = obj.AddComponent<AutoType>();
        type.guiText = tipText;
        type.message1 = tip;
        type.letterPause = 0.03f;
        type.StartTime = 0.4f;
        obj.SetActive(false);
        return new LoadingScreen { Root = obj, Bar = bar, Percent = percent };
    }
}
