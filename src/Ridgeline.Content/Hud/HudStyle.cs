using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Hud;

/// <summary>The few colours only the HUD uses, beside the shared <see cref="UiKit.UiStyle"/>: the scope and the wound overlay.</summary>
internal static class HudStyle
{
    public static readonly Color Reticle = new(0.02f, 0.02f, 0.02f, 0.96f);
    public static readonly Color ScopeBlack = new(0.01f, 0.01f, 0.012f, 1f);
    public static readonly Color Blood = new(0.72f, 0.02f, 0.02f);
}
