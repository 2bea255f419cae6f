using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.UiKit;

/// <summary>
/// The game's visual language in one place, for the HUD and the menus alike: one amber accent, dark
/// translucent rounded panels, light text, and the sizes and margins every piece shares (canvas units
/// of the 1280×720 reference).
/// </summary>
internal static class UiStyle
{
    public static readonly Color Accent = new(0.98f, 0.66f, 0.20f);
    public static readonly Color AccentText = new(0.10f, 0.07f, 0.02f);
    public static readonly Color Panel = new(0.05f, 0.06f, 0.07f, 0.78f);
    public static readonly Color Card = new(0.07f, 0.08f, 0.09f, 0.94f);
    public static readonly Color Scrim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Secondary = new(0.20f, 0.22f, 0.24f, 1f);
    public static readonly Color Text = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Muted = new(0.68f, 0.70f, 0.72f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.16f);
    public static readonly Color KeyCap = new(1f, 1f, 1f, 0.22f);
    public static readonly Color Danger = new(0.92f, 0.24f, 0.18f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.70f);

    public const float Margin = 24f;
    public const float Radius = 12f;
    public const float CardRadius = 18f;

    public const int Caption = 13;
    public const int Body = 20;
    public const int Value = 30;
    public const int Title = 38;
    public const int ButtonText = 22;
}
