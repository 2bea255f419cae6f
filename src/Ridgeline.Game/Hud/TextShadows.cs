using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Keeps a dark copy behind each HUD text that floats over the 3D view, so the text stays readable on
/// snow and sky. Each shadow follows its text after the frame's steps: the words, whether the text is
/// switched on, and whether its object is shown. Game code only ever touches the text itself.
/// </summary>
public sealed class TextShadows : Script
{
    private readonly List<UiText> _sources = new();
    private readonly List<UiText> _shadows = new();

    public int Count => _sources.Count;

    /// <summary>Pairs <paramref name="shadow"/> (drawn first, slightly offset) with <paramref name="source"/>.</summary>
    public void Add(UiText source, UiText shadow)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(shadow);
        _sources.Add(source);
        _shadows.Add(shadow);
        Follow(source, shadow);
    }

    /// <summary>Brings every shadow up to date now (it also happens after each frame's steps).</summary>
    public void Refresh()
    {
        for (var i = 0; i < _sources.Count; i++) Follow(_sources[i], _shadows[i]);
    }

    protected override void OnLateFrame() => Refresh();

    private static void Follow(UiText source, UiText shadow)
    {
        if (!source.Exists() || !shadow.Exists()) return;
        shadow.Text = source.Text;
        if (shadow.Enabled != source.Enabled) shadow.Enabled = source.Enabled;
        var shown = source.SceneObject.ActiveSelf;
        if (shadow.SceneObject.ActiveSelf != shown) shadow.SceneObject.SetActive(shown);
    }
}
