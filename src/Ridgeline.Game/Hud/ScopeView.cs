using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Shows the scope picture's details (lens shading, reticle, marks) exactly while the scope image is
/// switched on. The rifle switches only that one image when the scope goes up or down; the picture is
/// made of many, so they follow it here, after the frame's steps and before drawing.
/// </summary>
public sealed class ScopeView : Script
{
    /// <summary>The image the rifle switches (its reticle).</summary>
    public UiImage? Lens;

    /// <summary>The group shown with it.</summary>
    public SceneObject? Details;

    /// <summary>Brings the details in line with the lens now (it also happens after each frame's steps).</summary>
    public void Refresh()
    {
        if (!Lens.Exists() || !Details.Exists()) return;
        var shown = Lens!.Enabled;
        if (Details!.ActiveSelf != shown) Details.SetActive(shown);
    }

    protected override void OnLateFrame() => Refresh();
}
