using System.Globalization;
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The view through the scope, built from shapes so it stays round and sharp in any window: black all
/// round a round lens whose edge darkens inwards, a thin metal rim, a duplex reticle (heavy posts from
/// the edge, fine cross hairs at the centre) with mil marks on the cross hairs, drop marks below the
/// centre labelled in hundreds of metres, and a lit centre dot.
/// </summary>
internal static class ScopePicture
{
    /// <summary>Lens diameter: most of the screen height, leaving the top and bottom panels clear.</summary>
    public const float Lens = 620f;

    // Large enough that the black ring covers the corners of any usual window shape.
    private const float Cover = 2600f;
    private const float Radius = Lens * 0.5f;
    private const float PostStart = Radius * 0.32f;
    private const float Mil = Radius * 0.075f;

    /// <summary>
    /// The black surround, switched off, is the image the rifle switches; <paramref name="details"/> is
    /// the hidden group with everything else, which <see cref="Game.Hud.ScopeView"/> shows with it.
    /// </summary>
    public static UiImage Build(SceneObject parent, out SceneObject details)
    {
        var mask = Widgets.Image(parent, "Scope", Anchor.Centre, Vector2.Zero, new Vector2(Cover, Cover), HudStyle.ScopeBlack, UiShape.Ring);
        mask.RingThickness = (Cover - Lens) * 0.5f;
        mask.Enabled = false;
        details = Widgets.Node(mask.SceneObject, "Reticle", Anchor.Centre, Vector2.Zero, new Vector2(Lens, Lens));

        // The lens darkens towards its edge, as a real eyepiece does.
        var shade = Widgets.Image(details, "EdgeShade", Anchor.Centre, Vector2.Zero, new Vector2(Lens, Lens), Color.Black, UiShape.Ring);
        shade.RingThickness = Radius * (1f - HudTextures.LensShadeInner);
        shade.Texture = HudTextures.LensShade;
        Ring(details, "Rim", Lens + 8f, 7f, new Color(0.16f, 0.16f, 0.17f, 1f));

        Bar(details, "HairHorizontal", Vector2.Zero, new Vector2(Lens, 2f));
        Bar(details, "HairVertical", Vector2.Zero, new Vector2(2f, Lens));
        var postLength = Radius - PostStart;
        var postCentre = PostStart + (postLength * 0.5f);
        Bar(details, "PostLeft", new Vector2(-postCentre, 0f), new Vector2(postLength, 8f));
        Bar(details, "PostRight", new Vector2(postCentre, 0f), new Vector2(postLength, 8f));
        Bar(details, "PostTop", new Vector2(0f, -postCentre), new Vector2(8f, postLength));
        Bar(details, "PostBottom", new Vector2(0f, postCentre), new Vector2(8f, postLength));

        for (var k = 1; k <= 3; k++)
        {
            var tick = k == 2 ? 16f : 10f;
            Bar(details, "MilLeft" + k, new Vector2(-k * Mil, 0f), new Vector2(2f, tick));
            Bar(details, "MilRight" + k, new Vector2(k * Mil, 0f), new Vector2(2f, tick));
            Bar(details, "MilTop" + k, new Vector2(0f, -k * Mil), new Vector2(tick, 2f));

            // Drop marks: where the round lands at 200, 300 and 400 m with the rifle zeroed at 100 m.
            var width = 34f - (k * 6f);
            Bar(details, "Drop" + k, new Vector2(0f, k * Mil), new Vector2(width, 2f));
            var label = (k + 1).ToString(CultureInfo.InvariantCulture);
            Widgets.Text(details, "DropLabel" + k, Anchor.Centre, new Vector2((width * 0.5f) + 12f, k * Mil), new Vector2(20f, 14f), label, 11, HudStyle.Reticle);
        }

        Widgets.Image(details, "CentreDot", Anchor.Centre, Vector2.Zero, new Vector2(6f, 6f), new Color(1f, 0.22f, 0.12f), UiShape.Circle);
        details.SetActive(false);
        return mask;
    }

    private static void Ring(SceneObject parent, string name, float diameter, float thickness, Color color)
    {
        var ring = Widgets.Image(parent, name, Anchor.Centre, Vector2.Zero, new Vector2(diameter, diameter), color, UiShape.Ring);
        ring.RingThickness = thickness;
    }

    private static void Bar(SceneObject parent, string name, Vector2 centre, Vector2 size) =>
        Widgets.Image(parent, name, Anchor.Centre, centre, size, HudStyle.Reticle);
}
