/*
 * Builds the mission selection screen as a tree of scene objects and returns the parts a caller
 * needs to drive it. Build lays out two titles, the back button and a panel sized from the mission
 * count, then calls BuildTile for each mission index. Nothing here handles a press or decides
 * which missions are open. The selection effect, lock and marker of each tile start hidden, and a
 * tile's ShutMarker component is handed the button together with its lock.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The mission selection screen: its titles, the back button, and the list of mission tiles, eight
/// to a row. Each tile is a button whose children are, in order, its number, its selection effect,
/// the quarry's name, the lock shown while it is shut, and the "next" marker of the newest open mission.
/// </summary>
internal sealed class MissionList
{
    public const int Columns = 8;
    private static readonly Vector2 Tile = new(126f, 100f);
    private const float Gap = 12f;

    public required SceneObject Root { get; init; }

    public required SceneObject ListTitle { get; init; }

    /// <summary>
    /// Built at the same place as the list title, 34 from the top, and hidden at first. Showing
    /// both at once would draw one heading over the other.
    /// </summary>
    public required SceneObject PanelTitle { get; init; }

    public required UiButton BackMain { get; init; }

    public required SceneObject ListPanel { get; init; }

    /// <summary>
    /// Indexed by mission from 0, so Tiles[0] is the tile that reads "1".
    /// </summary>
    public required UiButton[] Tiles { get; init; }

    public static MissionList Build(SceneObject canvas, int missions)
    {
        var root = Widgets.Cover(canvas, "LevelSelection");
        var listTitle = Widgets.Node(root, "ListTitle", Anchor.Top, new Vector2(0f, 34f), new Vector2(900f, 76f));
        Widgets.Text(listTitle, "Title", Anchor.Top, Vector2.Zero, new Vector2(900f, 46f), "<b>CHOOSE YOUR HUNT</b>", 36, UiStyle.Text);
        // The hint sits on a dark band: the sky behind it is too light for small grey text.
        Widgets.Image(listTitle, "HintBand", Anchor.Top, new Vector2(0f, 47f), new Vector2(600f, 26f), new Color(0.03f, 0.035f, 0.04f, 0.55f), UiShape.RoundedRectangle, 13f);
        Widgets.Text(listTitle, "Hint", Anchor.Top, new Vector2(0f, 48f), new Vector2(900f, 24f), "Arrow keys or the pointer to choose, Enter to open, Esc to go back", 16, UiStyle.Muted);
        var panelTitle = Widgets.Text(root, "PanelTitle", Anchor.Top, new Vector2(0f, 34f), new Vector2(900f, 46f), "<b>THE HUNT</b>", 36, UiStyle.Text).SceneObject;
        panelTitle.SetActive(false);
        var back = Widgets.Button(root, "BackMain", Anchor.TopLeft, new Vector2(UiStyle.Margin, UiStyle.Margin + 8f), new Vector2(120f, 48f), "\u2190  Back", primary: false);

        // Rounds up so that a part-filled last row still counts: 20 missions give (20 + 7) / 8 = 3
        // rows, and 16 give exactly 2.
        var rows = (missions + Columns - 1) / Columns;
        // Gaps lie only between tiles, hence one fewer than the columns or rows. Eight columns
        // measure 8 * 126 + 7 * 12 = 1092 across, and three rows 3 * 100 + 2 * 12 = 324 down.
        var size = new Vector2((Columns * Tile.X) + ((Columns - 1) * Gap), (rows * Tile.Y) + ((rows - 1) * Gap));
        // The extra 40 each way is a 20 margin on every side. It must stay twice the 20 that
        // starts each tile's position below, or the grid sits off centre.
        var panel = Widgets.Panel(root, "LevelsSelectionPanel", Anchor.Centre, new Vector2(0f, 40f), size + new Vector2(40f, 40f)).SceneObject;
        var tiles = new UiButton[missions];
        for (var i = 0; i < missions; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            // Tiles fill left to right, then down, in steps of 138 and 112. Index 9 has column 1
            // and row 1, so it lands at (158, 132).
            var at = new Vector2(20f + (col * (Tile.X + Gap)), 20f + (row * (Tile.Y + Gap)));
            tiles[i] = BuildTile(panel, i, at);
        }

        return new MissionList { Root = root, ListTitle = listTitle, PanelTitle = panelTitle, BackMain = back, ListPanel = panel, Tiles = tiles };
    }

    private static UiButton BuildTile(SceneObject panel, int mission, Vector2 at)
    {
        // The object's name counts from 1, unlike the index. The button's own label is left empty
        // because the number is a separate text child with its own size and place.
        var tile = Widgets.Button(panel, "Mission" + (mission + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Anchor.TopLeft, at, Tile, "", primary: false);
        tile.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 0.6f);
        var obj = tile.SceneObject;
        Widgets.Text(obj, "Number", Anchor.Top, new Vector2(0f, 10f), new Vector2(Tile.X, 44f), "<b>" + (mission + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>", 34, UiStyle.Text);

        // The glow and strip hang under one cover, so a single SetActive on it switches the whole
        // effect.
        var effect = Widgets.Cover(obj, "Selection");
        Widgets.Image(effect, "Glow", Anchor.Centre, Vector2.Zero, Tile, new Color(1f, 1f, 1f, 0.10f), UiShape.RoundedRectangle, 10f);
        Widgets.Image(effect, "Strip", Anchor.Bottom, new Vector2(0f, -6f), new Vector2(Tile.X - 28f, 4f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        effect.SetActive(false);

        Widgets.Text(obj, "Quarry", Anchor.Bottom, new Vector2(0f, -14f), new Vector2(Tile.X - 8f, 24f), MissionFacts.Capitalised(MissionFacts.Target(mission)), 15, UiStyle.Muted);

        var locked = Widgets.Cover(obj, "Lock");
        Widgets.Image(locked, "Shade", Anchor.Centre, Vector2.Zero, Tile, new Color(0.02f, 0.02f, 0.03f, 0.55f), UiShape.RoundedRectangle, 10f);
        // The padlock is a ring with a block over its lower part: the ring spans 8 to 26 from the
        // top and the body 18 to 33. Both centre 21 in from the right edge, so move or resize them
        // together.
        var shackle = Widgets.Image(locked, "Shackle", Anchor.TopRight, new Vector2(-14f, 8f), new Vector2(14f, 18f), UiStyle.Muted, UiShape.Ring);
        shackle.RingThickness = 3f;
        Widgets.Image(locked, "Body", Anchor.TopRight, new Vector2(-11f, 18f), new Vector2(20f, 15f), UiStyle.Muted, UiShape.RoundedRectangle, 3f);
        locked.SetActive(false);

        // Takes the same top right corner as the padlock, so the two would overlap if shown
        // together.
        var marker = Widgets.Image(obj, "Marker", Anchor.TopRight, new Vector2(-6f, 6f), new Vector2(44f, 18f), UiStyle.Accent, UiShape.RoundedRectangle, 9f).SceneObject;
        Widgets.Text(marker, "Text", Anchor.Centre, Vector2.Zero, new Vector2(44f, 18f), "<b>NEXT</b>", 11, UiStyle.AccentText);
        marker.SetActive(false);

        var shut = obj.AddComponent<ShutMarker>();
        shut.Button = tile;
        shut.Marker = locked;
        return tile;
    }
}
