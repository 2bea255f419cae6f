using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Hud;

/// <summary>The camera whose picture the player sees: the enabled one drawn last that clears the screen (the scope, or the bullet camera riding a shot).</summary>
public static class ViewCamera
{
    public static Camera? Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var cameras = host.Rendering.Cameras;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (cameras[i].ClearMode != CameraClearMode.DepthOnly) return cameras[i];
        }

        return null;
    }
}
