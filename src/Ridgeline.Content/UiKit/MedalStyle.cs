using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.UiKit;

/// <summary>The colours of the medals, for the success card and the menus alike.</summary>
internal static class MedalStyle
{
    public static readonly Color Bronze = new(0.80f, 0.50f, 0.26f);
    public static readonly Color Silver = new(0.80f, 0.83f, 0.86f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.22f);
}
