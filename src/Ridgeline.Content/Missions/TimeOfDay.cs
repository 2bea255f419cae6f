namespace Ridgeline.Content.Missions;

/// <summary>When in the day a hunt takes place; it sets the sun, the sky and the haze.</summary>
public enum TimeOfDay
{
    /// <summary>First light: a low, rosy sun and morning haze.</summary>
    Dawn,

    /// <summary>Full day: a high white sun and clear air.</summary>
    Day,

    /// <summary>The last hour before dusk: a low golden sun and long shadows.</summary>
    GoldenHour,
}
