namespace Ridgeline.Game.Kit.Bot;

/// <summary>When the marksman presses the HUD's infrared button, on missions that have it.</summary>
public enum InfraredUse
{
    /// <summary>Not at all: the plain view is enough for a marksman.</summary>
    Never,

    /// <summary>Once, shortly after the first look over the ground.</summary>
    Once,

    /// <summary>Whenever the button is ready again (for measuring the thermal view).</summary>
    Always,
}
