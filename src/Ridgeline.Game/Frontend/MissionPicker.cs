using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The keyboard's way through the mission list: the arrow keys move a highlight (the tile's selection
/// effect) over the open missions, the pointer moves it too, and <see cref="OpenHighlighted"/> (Enter)
/// opens the highlighted mission as a click would. When the list opens the newest open mission is
/// highlighted and carries the "next" marker. It sits on the selection screen after
/// <see cref="LevelSelection"/>, so the unlock rule has run when it looks.
/// </summary>
public sealed class MissionPicker : Script
{
    public LevelSelection? Selection { get; set; }

    /// <summary>Tiles to a row, for Up and Down.</summary>
    public int Columns { get; set; } = 8;

    /// <summary>The highlighted mission, or −1.</summary>
    public int Highlighted { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (Selection is null) return;
        var levels = Selection.Levels;
        var newest = Math.Clamp(Selection.UnlockedLevels, 0, Math.Max(0, levels.Length - 1));
        Selection.Backtomain();
        Child(newest, LevelSelection.MarkerChild)?.SetActive(true);
        Highlighted = -1;
        Highlight(newest);
    }

    protected override void OnFrame()
    {
        if (Selection is null || PanelOpen()) return;
        var hovered = HoveredTile();
        if (hovered >= 0 && hovered != Highlighted && Usable(hovered)) Highlight(hovered);
        // The arrows and the pad's D-pad alike.
        var step = Input.GetButtonDown(InputBindings.NavigateRight) ? 1 : Input.GetButtonDown(InputBindings.NavigateLeft) ? -1
            : Input.GetButtonDown(InputBindings.NavigateDown) ? Columns : Input.GetButtonDown(InputBindings.NavigateUp) ? -Columns : 0;
        if (step == 0) return;
        var next = Highlighted + step;
        if (next >= 0 && next < Selection.Levels.Length && Usable(next)) Highlight(next);
    }

    /// <summary>Opens the highlighted mission (its tile's click); false when none can be.</summary>
    public bool OpenHighlighted()
    {
        if (Selection is null || Highlighted < 0 || Highlighted >= Selection.Levels.Length) return false;
        return Selection.Levels[Highlighted]?.GetComponent<UiButton>()?.Click() ?? false;
    }

    private void Highlight(int index)
    {
        if (index == Highlighted) return;
        Selection!.Select_Effect_off();
        Highlighted = index;
        Child(index, LevelSelection.SelectionEffectChild)?.SetActive(true);
    }

    private bool Usable(int index) => Selection!.Levels[index]?.GetComponent<UiButton>() is { IsUsable: true };

    private bool PanelOpen()
    {
        foreach (var panel in Selection!.LevelsContainer)
        {
            if (panel.Exists() && panel!.ActiveInHierarchy) return true;
        }

        return Selection.LevelsSelectionPanel is { ActiveInHierarchy: false };
    }

    private int HoveredTile()
    {
        for (var t = Ui.HoveredObject?.Transform; t is not null; t = t.Parent)
        {
            var i = Array.IndexOf(Selection!.Levels, t.SceneObject);
            if (i >= 0) return i;
        }

        return -1;
    }

    private SceneObject? Child(int index, int child)
    {
        var levels = Selection!.Levels;
        if (index < 0 || index >= levels.Length || !levels[index].Exists()) return null;
        var t = levels[index]!.Transform;
        return child < t.ChildCount ? t.GetChild(child).SceneObject : null;
    }
}
