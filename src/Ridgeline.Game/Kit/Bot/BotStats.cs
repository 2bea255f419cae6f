namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// What the marksman did, for the run's report. One instance can be handed to the bots of several
/// scene loads (a restart, the next mission), so the figures add up over the whole run.
/// </summary>
public sealed class BotStats
{
    /// <summary>Shots the rifle really fired at the bot's trigger pulls (pulls the rifle refused are not counted).</summary>
    public int ShotsFired { get; internal set; }

    /// <summary>Animals the bot chose to hunt, counting a return to one it had set aside.</summary>
    public int TargetsPicked { get; internal set; }

    /// <summary>Animals set aside for a while: no clean shot came in time, or shots kept missing.</summary>
    public int TargetsAbandoned { get; internal set; }

    /// <summary>Animals that fell while the bot was hunting them.</summary>
    public int TargetsDowned { get; internal set; }

    /// <summary>Reloads the rifle went through while the bot held it (its own and the ones the rifle asked for).</summary>
    public int Reloads { get; internal set; }

    /// <summary>Presses of the HUD's infrared button.</summary>
    public int InfraredPresses { get; internal set; }

    /// <summary>Clicks on the objective panel's start button.</summary>
    public int ButtonClicks { get; internal set; }

    /// <summary>Frames in which the bot had the controls (the hunt was on and no panel was up).</summary>
    public int HuntingFrames { get; internal set; }
}
