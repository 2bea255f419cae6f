using static Ridgeline.Content.Missions.TimeOfDay;

namespace Ridgeline.Content.Missions;

/// <summary>
/// The time of day of each mission. Hunters go out at first light and in the last hour before dark, so
/// those two come round as often as full day; the first mission is in plain daylight, to learn in.
/// </summary>
public static class DayTimes
{
    private static readonly TimeOfDay[] _hunts =
    [
        Day, Dawn, Day, GoldenHour, Day,                    // 0-4
        GoldenHour, Dawn, Day, Dawn, Day,                   // 5-9
        GoldenHour, Dawn, Day, GoldenHour, Dawn,            // 10-14
        Day, GoldenHour, Day, Dawn, GoldenHour,             // 15-19
        Day, Dawn, GoldenHour, Day, Dawn,                   // 20-24
        Day, GoldenHour, Day, Dawn, GoldenHour,             // 25-29
        Day,                                                // 30
    ];

    /// <summary>The mission's time of day; missions past the table (31–36, and any other index) take turns.</summary>
    public static TimeOfDay For(int mission) =>
        mission >= 0 && mission < _hunts.Length ? _hunts[mission] : (TimeOfDay)(((mission % 3) + 3) % 3);
}
