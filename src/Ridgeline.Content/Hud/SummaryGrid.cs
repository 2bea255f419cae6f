using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The mission summary on an outcome card: eight figures in two columns, each a caption on the left
/// and its value on the right, with a "RECORD" tag beside the four that are personal records. The
/// figures are written by <see cref="SummaryCard"/>; the grid is <see cref="Height"/> tall.
/// </summary>
internal static class SummaryGrid
{
    public const float RowHeight = 38f;
    public const float Height = 4f * RowHeight;
    private const float Gap = 28f;
    private const float TagLeft = 118f;
    private const float TagWidth = 54f;

    /// <summary>Adds the grid to <paramref name="card"/> at <paramref name="top"/> and its summary script to <paramref name="host"/>, an object that stays shown.</summary>
    public static SummaryCard Build(ModalCard card, SceneObject host, float top, bool forWin)
    {
        var script = host.AddComponent<SummaryCard>();
        script.ForWin = forWin;
        var grid = Widgets.Node(card.Card, "Summary", Anchor.Top, new Vector2(0f, top), new Vector2(card.Size.X - 64f, Height));
        var width = (card.Size.X - 64f - Gap) * 0.5f;
        script.TimeUsed = Cell(grid, "TimeUsed", "Time used", 0, 0, width, out var newTime);
        script.Shots = Cell(grid, "Shots", "Shots fired", 0, 1, width, out var newShots);
        script.Hits = Cell(grid, "Hits", "Hits", 0, 2, width, out _);
        script.Accuracy = Cell(grid, "Accuracy", "Accuracy", 0, 3, width, out var newAccuracy);
        script.HeadShots = Cell(grid, "HeadShots", "Head shots", 1, 0, width, out _);
        script.VitalShots = Cell(grid, "VitalShots", "Vital-organ shots", 1, 1, width, out _);
        script.LongestShot = Cell(grid, "LongestShot", "Longest shot", 1, 2, width, out var newLongest);
        script.Coins = Cell(grid, "Coins", "Coins earned", 1, 3, width, out _);
        if (forWin) (script.NewTime, script.NewShots, script.NewAccuracy, script.NewLongest) = (newTime, newShots, newAccuracy, newLongest);
        return script;
    }

    private static UiText Cell(SceneObject grid, string name, string caption, int column, int row, float width, out SceneObject recordTag)
    {
        var cell = Widgets.Image(grid, name + "Cell", Anchor.TopLeft, new Vector2(column * (width + Gap), row * RowHeight), new Vector2(width, RowHeight - 6f), UiStyle.Track.WithAlpha(0.06f), UiShape.RoundedRectangle, 8f).SceneObject;
        Widgets.Text(cell, "Caption", Anchor.Left, new Vector2(12f, 0f), new Vector2(width * 0.55f, RowHeight - 6f), caption, 16, UiStyle.Muted, TextAlignment.MiddleLeft);
        var value = Widgets.Text(cell, name, Anchor.Right, new Vector2(-12f, 0f), new Vector2(width * 0.45f, RowHeight - 6f), "", 18, UiStyle.Text, TextAlignment.MiddleRight);
        value.Wrap = false;
        // Between the longest caption and the widest value ("0:00 of 0:00").
        var tag = Widgets.Image(cell, "Record", Anchor.Left, new Vector2(TagLeft, 0f), new Vector2(TagWidth, 20f), UiStyle.Accent, UiShape.RoundedRectangle, 6f).SceneObject;
        Widgets.Text(tag, "Text", Anchor.Centre, Vector2.Zero, new Vector2(TagWidth, 20f), "<b>RECORD</b>", 10, UiStyle.AccentText);
        tag.SetActive(false);
        recordTag = tag;
        return value;
    }
}
