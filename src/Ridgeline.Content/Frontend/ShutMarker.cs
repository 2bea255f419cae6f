using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>Shows a marker (a mission tile's lock) exactly while its button is shut.</summary>
internal sealed class ShutMarker : Script
{
    public UiButton? Button { get; set; }

    public SceneObject? Marker { get; set; }

    protected override void OnLateFrame()
    {
        if (Button is null || Marker is null) return;
        var shut = !Button.Interactable;
        if (Marker.ActiveSelf != shut) Marker.SetActive(shut);
    }
}
