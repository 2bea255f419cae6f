using Ridgeline.Engine.Core;
using Ridgeline.Game.Records;

namespace Ridgeline.Soak;

/// <summary>
/// The records' invariants over a soak: a mission's records never get worse (a faster time, fewer
/// shots, a longer shot, a better accuracy or medal may replace them, nothing else), and a record
/// exists only for a mission that was won.
/// </summary>
internal sealed class RecordsChecks
{
    private readonly RecordsBook _book;
    private readonly Dictionary<int, MissionRecord> _seen = new();

    public RecordsChecks(EngineHost host) => _book = RecordsBook.Of(host);

    public string? AfterFrame()
    {
        foreach (var (mission, now) in _book.Missions)
        {
            if (_seen.TryGetValue(mission, out var before) && Worse(before, now) is { } what) return $"the {what} record of mission {mission} got worse: {before} became {now}";
            if (now.Medal == Medal.None) return $"mission {mission} has records but no medal, so it was never won";
            _seen[mission] = now;
        }

        return null;
    }

    private static string? Worse(MissionRecord before, MissionRecord now)
    {
        if (now.BestSeconds > before.BestSeconds || (before.BestSeconds is not null && now.BestSeconds is null)) return "time";
        if (now.FewestShots > before.FewestShots || (before.FewestShots is not null && now.FewestShots is null)) return "shots";
        if (now.LongestShot < before.LongestShot || (before.LongestShot is not null && now.LongestShot is null)) return "longest-shot";
        if (now.BestAccuracy < before.BestAccuracy || (before.BestAccuracy is not null && now.BestAccuracy is null)) return "accuracy";
        return now.Medal < before.Medal ? "medal" : null;
    }
}
