namespace Ridgeline.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last pose for that frame, then stops and rewinds.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Keeps playing and holds the last pose for as long as it plays.</summary>
    ClampForever,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,
}
