namespace Ridgeline.Content.Bot;

/// <summary>When the marksman uses the infrared view.</summary>
public enum InfraredUse
{
    /// <summary>Once, shortly after the first look over the ground.</summary>
    Once,

    /// <summary>Whenever the button is ready again (for measuring the thermal view).</summary>
    Always,

    Never,
}
