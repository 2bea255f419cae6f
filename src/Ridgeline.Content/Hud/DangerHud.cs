/*
 * Adds the danger widgets to a HUD that HudLayout has already built, and hands back references for
 * the game's scripts to fill. Build makes one covering root on the canvas, and the private helpers
 * hang the health card, the predators card, the edge markers and the readout under it. The
 * ThreatMarkers and ThreatReadout components both sit on that root and receive their widgets here.
 * Marker groups and the readout panel start inactive, while the two cards are left active and so
 * appear whenever the root does.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The HUD's part for missions with danger, placed over the view under the dialogs (right after the
/// wound overlay): the hunter's health bar below the kill counter, the predators counter beside it,
/// the markers at the screen's edge that point at attackers out of view, and the name and distance of
/// a dangerous animal under the aim marker.
/// </summary>
public sealed class DangerHud
{
    /// <summary>
    /// Sizes the four parallel arrays and the loop in BuildMarkers, so it is also the most markers
    /// that can show at once.
    /// </summary>
    public const int Markers = 4;

    private static readonly Color BadgeColor = new(0.55f, 0.04f, 0.03f, 0.82f);
    private static readonly Color ReadoutColor = new(0.45f, 0.03f, 0.02f, 0.72f);
    private static readonly Color HealthColor = new(0.86f, 0.16f, 0.12f);

    /// <summary>
    /// Private because the properties start as null!; Build fills each of them before it hands an
    /// instance out.
    /// </summary>
    private DangerHud()
    {
    }

    /// <summary>The group holding all of it; shown only on missions with danger.</summary>
    public SceneObject Root { get; private set; } = null!;

    /// <summary>→ the hunter's <c>DamageCharacter.HealthBar</c>: its parent is the bar's frame.</summary>
    public UiImage PlayerHealth { get; private set; } = null!;

    /// <summary>→ <c>ObjectiveHandler.killedEnemies</c>.</summary>
    public UiText Predators { get; private set; } = null!;

    public ThreatMarkers ThreatMarkers { get; private set; } = null!;

    public ThreatReadout Readout { get; private set; } = null!;

    /// <summary>
    /// Needs the finished HudParts, since it reads the canvas and the place of the wound overlay
    /// among its children. Each call adds another root, so call it once per HUD.
    /// </summary>
    public static DangerHud Build(HudParts hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var d = new DangerHud();
        var root = Widgets.Cover(hud.Canvas, "Danger");
        // Over the view and the wound overlay, under the dialogs.
        root.Transform.SetSiblingIndex(hud.Blood.Transform.SiblingIndex + 1);
        d.Root = root;
        d.PlayerHealth = HealthCard(root);
        d.Predators = PredatorCard(root);
        d.ThreatMarkers = BuildMarkers(root);
        d.Readout = BuildReadout(root);
        return d;
    }

    /// <summary>
    /// Returns the fill, not the card. The fill is made inside the frame because the health script
    /// reaches the frame as the bar's parent. The frame's 202 units are the card's 230 less 14 on
    /// either side.
    /// </summary>
    private static UiImage HealthCard(SceneObject root)
    {
        // The predators card ends at Margin + 68, so starting at Margin + 76 leaves a gap of 8;
        // the two cards overlap sideways and need it.
        var card = Widgets.Panel(root, "HealthPanel", Anchor.TopLeft, new Vector2(UiStyle.Margin, UiStyle.Margin + 76f), new Vector2(230f, 46f)).SceneObject;
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(14f, 6f), new Vector2(120f, 16f), "<b>HEALTH</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        var frame = Widgets.Image(card, "HealthFrame", Anchor.TopLeft, new Vector2(14f, 26f), new Vector2(202f, 12f), UiStyle.Track, UiShape.RoundedRectangle, 5f);
        return AnimalHealthBar.FillOf(frame.SceneObject, "PlayerHealthBar", HealthColor, 0f, 5f);
    }

    private static UiText PredatorCard(SceneObject root)
    {
        var card = Widgets.Panel(root, "PredatorsPanel", Anchor.TopLeft, new Vector2(UiStyle.Margin + 158f, UiStyle.Margin), new Vector2(150f, 68f)).SceneObject;
        Widgets.Image(card, "Accent", Anchor.Left, new Vector2(10f, 0f), new Vector2(4f, 44f), UiStyle.Danger, UiShape.RoundedRectangle, 2f);
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(24f, 8f), new Vector2(120f, 18f), "<b>PREDATORS</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        return Widgets.Text(card, "killedEnemies", Anchor.TopLeft, new Vector2(24f, 26f), new Vector2(120f, 36f), "0/0", UiStyle.Value, UiStyle.Text, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Index k means the same marker in all four arrays, so they must be filled together.
    /// </summary>
    private static ThreatMarkers BuildMarkers(SceneObject root)
    {
        // On the root rather than in a group, so hiding a group does not deactivate the component.
        var markers = root.AddComponent<ThreatMarkers>();
        markers.Markers = new UiRect[Markers];
        markers.Arrows = new UiImage[Markers];
        markers.Labels = new UiText[Markers];
        markers.Distances = new UiText[Markers];
        markers.ArrowTextures = ThreatArrows.All;
        for (var k = 0; k < Markers; k++)
        {
            var group = Widgets.Node(root, $"ThreatMarker{k}", Anchor.Centre, Vector2.Zero, new Vector2(120f, 104f));
            Widgets.Image(group, "Badge", Anchor.Top, Vector2.Zero, new Vector2(58f, 58f), BadgeColor, UiShape.Circle);
            Widgets.Image(group, "Ring", Anchor.Top, Vector2.Zero, new Vector2(58f, 58f), UiStyle.Danger, UiShape.Ring).RingThickness = 3f;
            // An inset of 7 centres the 44-unit arrow in the 58-unit badge: (58 - 44) / 2.
            var arrow = Widgets.Image(group, "Arrow", Anchor.Top, new Vector2(0f, 7f), new Vector2(44f, 44f), UiStyle.Text);
            arrow.Texture = ThreatArrows.All[0];
            markers.Arrows[k] = arrow;
            // Starts 4 below the badge and ends at 62 + 42 = 104, the full height of the group.
            var tag = Widgets.Panel(group, "Tag", Anchor.Top, new Vector2(0f, 62f), new Vector2(112f, 42f)).SceneObject;
            markers.Labels[k] = Widgets.Text(tag, "Label", Anchor.Top, new Vector2(0f, 3f), new Vector2(108f, 18f), "", 14, UiStyle.Text);
            markers.Distances[k] = Widgets.Text(tag, "Distance", Anchor.Top, new Vector2(0f, 21f), new Vector2(108f, 18f), "", 15, UiStyle.Accent);
            markers.Markers[k] = group.GetComponent<UiRect>()!;
            group.SetActive(false);
        }

        return markers;
    }

    private static ThreatReadout BuildReadout(SceneObject root)
    {
        var readout = root.AddComponent<ThreatReadout>();
        // Centred 94 below the aim point and 30 high, it spans 79 to 109, clear of the hit-zone
        // text, which ends at 65.
        var panel = Widgets.Image(root, "ThreatReadout", Anchor.Centre, new Vector2(0f, 94f), new Vector2(196f, 30f), ReadoutColor, UiShape.RoundedRectangle, 8f).SceneObject;
        readout.Label = Widgets.Text(panel, "Label", Anchor.Left, new Vector2(12f, 0f), new Vector2(110f, 26f), "", 17, UiStyle.Text, TextAlignment.MiddleLeft);
        readout.Distance = Widgets.Text(panel, "Distance", Anchor.Right, new Vector2(-12f, 0f), new Vector2(70f, 26f), "", 17, UiStyle.Text, TextAlignment.MiddleRight);
        readout.Panel = panel;
        panel.SetActive(false);
        return readout;
    }
}
