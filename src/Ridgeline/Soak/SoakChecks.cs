using System.Text.Json;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Soak;

/// <summary>
/// The invariants a soak checks after every frame. Each check returns null when it holds, or what
/// broke. The reward and unlock expectations are advanced by <see cref="MissionWon"/>.
/// </summary>
internal sealed class SoakChecks
{
    /// <summary>Objects a hunt may add to its freshly built scene at once: bullets, cases, effects, sound objects, carcasses.</summary>
    public const int ObjectAllowance = 400;

    /// <summary>Growth of the managed heap between two starts of the same mission that still counts as steady.</summary>
    public const long HeapTolerance = 24L * 1024 * 1024;

    private readonly EngineHost _host;
    private readonly MemoryLogSink _log;
    private readonly Dictionary<int, long> _firstHeap = new();
    private readonly string? _progressFile;
    private DateTime _progressWritten;
    private long _progressLength = -1;
    private readonly DangerChecks _danger;
    private readonly RecordsChecks _records;
    private int _owned;

    public SoakChecks(EngineHost host, MemoryLogSink log)
    {
        _host = host;
        _log = log;
        _progressFile = host.Prefs.FilePath;
        ExpectedCoins = host.Prefs.GetInt(SavedProgress.Coins1);
        ExpectedUnlocked = host.Prefs.GetInt(SavedProgress.Unlocked);
        _owned = OwnedRifles();
        _danger = new DangerChecks(host);
        _records = new RecordsChecks(host);
    }

    /// <summary>Deaths of the hunter seen so far.</summary>
    public int Deaths => _danger.Deaths;

    public long ExpectedCoins { get; private set; }

    public int ExpectedUnlocked { get; private set; }

    /// <summary>The object ceiling of the current scene: its size when built plus <see cref="ObjectAllowance"/>.</summary>
    public int ObjectCeiling { get; private set; } = int.MaxValue;

    public int PeakObjects { get; private set; }

    /// <summary>The largest growth of the heap at a mission's start over its first start, and that mission.</summary>
    public (long Bytes, int Mission) MaxHeapGrowth { get; private set; }

    /// <summary>Managed heap after a full collection at each mission start, in order.</summary>
    public List<long> HeapSamples { get; } = new();

    /// <summary>A new scene is up: its ceiling is set from what it was built with.</summary>
    public void SceneStarted() => ObjectCeiling = _host.ActiveScene.CountObjects() + ObjectAllowance;

    /// <summary>The game just paid for a won mission: the reward and the unlock rule, once.</summary>
    public void MissionWon(int mission)
    {
        ExpectedCoins += SavedProgress.CompletionReward;
        if (mission >= ExpectedUnlocked) ExpectedUnlocked++;
    }

    /// <summary>
    /// The mission list is up: it stores an "Unlocked" past its last button back as the last button,
    /// so after the last mission's win the expected value comes down with it.
    /// </summary>
    public void MissionListShown(int buttons)
    {
        if (ExpectedUnlocked >= buttons) ExpectedUnlocked = buttons - 1;
    }

    /// <summary>Every per-frame invariant, in turn; the first broken one is returned.</summary>
    public string? AfterFrame() => LogIsClean() ?? ObjectsUnderCeiling() ?? KillsWithinAnimals() ?? ProgressAsPaid() ?? ProgressFileParses() ?? _danger.AfterFrame() ?? _records.AfterFrame();

    /// <summary>At a mission's start: the heap after a full collection must not have grown since that mission's first start.</summary>
    public string? HeapSteady(int mission)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        HeapSamples.Add(heap);
        if (!_firstHeap.TryGetValue(mission, out var first))
        {
            _firstHeap[mission] = heap;
            return null;
        }

        if (heap - first > MaxHeapGrowth.Bytes) MaxHeapGrowth = (heap - first, mission);
        return heap > first + HeapTolerance
            ? $"managed heap at the start of mission {mission} is {Mb(heap)} MB, {Mb(heap - first)} MB more than at its first start ({Mb(first)} MB)"
            : null;
    }

    private string? LogIsClean()
    {
        string? broken = null;
        foreach (var (level, message) in _log.Lines)
        {
            if (level < LogLevel.Error) continue;
            broken = "the log has an error: " + message;
            break;
        }

        // The soak reads each line once; keeping them all would itself grow the heap.
        _log.Clear();
        if (broken is not null) return broken;
        return _host.FaultCount > 0 ? $"{_host.FaultCount} script fault(s) were reported" : null;
    }

    private string? ObjectsUnderCeiling()
    {
        var n = _host.ActiveScene.CountObjects();
        if (n > PeakObjects) PeakObjects = n;
        return n > ObjectCeiling ? $"{n} live objects, above the ceiling of {ObjectCeiling} (the scene's size when built + {ObjectAllowance})" : null;
    }

    private string? KillsWithinAnimals()
    {
        var levels = LevelsContoller.instance;
        if (!levels.Exists() || levels!.Host != _host || levels.SceneObject.Scene != _host.ActiveScene) return null;
        var created = levels.Animals.Length;
        return DamageManager.KilledAnimal > created ? $"KilledAnimal is {DamageManager.KilledAnimal} but only {created} animals were created" : null;
    }

    /// <summary>Rifles bought in the gun shop so far.</summary>
    public int RiflesBought { get; private set; }

    private string? ProgressAsPaid()
    {
        // A rifle that turns up owned was bought in this frame's write: its price came off the coins with it.
        var owned = OwnedRifles();
        if ((owned & _owned) != _owned) return "a rifle bought before is no longer owned";
        for (var k = 1; k <= Guns_Selection.LastRifle; k++)
        {
            if ((owned & ~_owned & (1 << k)) == 0) continue;
            ExpectedCoins -= Guns_Selection.Price(k);
            RiflesBought++;
        }

        _owned = owned;
        var coins = _host.Prefs.GetInt(SavedProgress.Coins1);
        if (coins != ExpectedCoins) return $"\"Coins1\" is {coins}, expected {ExpectedCoins} (5000 for each won mission, less the rifles bought)";
        var unlocked = _host.Prefs.GetInt(SavedProgress.Unlocked);
        return unlocked != ExpectedUnlocked ? $"\"Unlocked\" is {unlocked}, expected {ExpectedUnlocked}" : null;
    }

    private int OwnedRifles()
    {
        var owned = 0;
        for (var k = 1; k <= Guns_Selection.LastRifle; k++)
        {
            if (SavedProgress.IsGunOwned(_host.Prefs, k)) owned |= 1 << k;
        }

        return owned;
    }

    // Read again only when the file changed; it must be a JSON object whose numbers match the store.
    private string? ProgressFileParses()
    {
        if (_progressFile is null) return null;
        var info = new FileInfo(_progressFile);
        if (!info.Exists) return _progressLength < 0 ? null : $"the saved-progress file {_progressFile} disappeared";
        if (info.LastWriteTimeUtc == _progressWritten && info.Length == _progressLength) return null;
        _progressWritten = info.LastWriteTimeUtc;
        _progressLength = info.Length;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_progressFile));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the saved-progress file {_progressFile} is not a JSON object";
            foreach (var key in (ReadOnlySpan<string>)[SavedProgress.Coins1, SavedProgress.Unlocked])
            {
                var stored = root.TryGetProperty(key, out var v) && v.TryGetInt32(out var n) ? n : 0;
                if (stored != _host.Prefs.GetInt(key)) return $"the saved-progress file holds \"{key}\" {stored}, the game {_host.Prefs.GetInt(key)}";
            }

            return null;
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            return $"the saved-progress file {_progressFile} does not parse: {ex.Message}";
        }
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
