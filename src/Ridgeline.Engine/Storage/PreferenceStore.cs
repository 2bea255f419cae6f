using System.Text.Json;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// Saved progress: text keys mapped to 32-bit integers, kept in a small JSON object of its own file.
/// A missing key reads as 0 (or the given default); a write is visible at once and replaces the file
/// atomically, and keys that belong together are written together (<see cref="SetInts"/>), so a crash
/// never leaves half a change. A file that cannot be read is set aside and the game starts from
/// defaults; an entry that is not a 32-bit integer is dropped, the rest kept, and the original file set
/// aside whole. Either way the player is told on the first screen.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "progress.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly JsonDataFile? _file;
    private readonly Log _log;
    private readonly Action<Utf8JsonWriter> _writeEntries;

    private PreferenceStore(JsonDataFile? file, Log log)
    {
        _file = file;
        _log = log;
        _writeEntries = WriteEntries;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => _file?.FilePath;

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>The file behind the store (its write seam lets a test stage a crash), or null for an in-memory store.</summary>
    public JsonDataFile? DataFile => _file;

    public static PreferenceStore InMemory(Log log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>; what went wrong with the file goes to the log and to <paramref name="notices"/>.</summary>
    public static PreferenceStore Open(string path, Log log, PlayerNotices? notices = null)
    {
        var file = new JsonDataFile(path, "Saved progress", "Your saved progress could not be read, so it starts afresh.", log, notices);
        var store = new PreferenceStore(file, log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a value; one outside the 32-bit range is refused with a warning rather than wrapped.</summary>
    public bool SetInt(string key, long value) => SetInts((key, value));

    /// <summary>
    /// Stores several keys that belong together in one atomic write: after a crash the file holds all of
    /// them or none. A value outside the 32-bit range is refused with a warning; the others are stored.
    /// Returns whether every value was stored.
    /// </summary>
    public bool SetInts(params ReadOnlySpan<(string Key, long Value)> values)
    {
        var allStored = true;
        var changed = false;
        foreach (var (key, value) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (value is < int.MinValue or > int.MaxValue)
            {
                _log.Warning($"Saved value for '{key}' refused: {value} does not fit a 32-bit integer.");
                allStored = false;
                continue;
            }

            if (_values.TryGetValue(key, out var old) && old == value) continue;
            _values[key] = (int)value;
            changed = true;
        }

        if (changed) _file?.Write(_writeEntries);
        return allStored;
    }

    private void Load()
    {
        var content = _file!.Load();
        List<string>? dropped = null;
        foreach (var (key, element) in content.Entries)
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var v)) _values[key] = v;
            else (dropped ??= new List<string>()).Add(key);
        }

        if (dropped is null) return;
        var names = string.Join(", ", dropped.ConvertAll(k => "\"" + k + "\""));
        var kept = _values.Count == 0 ? "nothing else was saved" : "every other value was kept";
        var setAside = _file.SetAsideCopy(
            $"{names} {(dropped.Count == 1 ? "is" : "are")} not a 32-bit integer and {(dropped.Count == 1 ? "reads" : "read")} 0",
            $"Your saved progress was partly reset: {names} could not be read; {kept}.");
        // With the original safe beside it, the file now holds only what was kept, so the next start
        // reads it cleanly; without that copy the original stays until the next change is saved.
        if (setAside) _file.Write(_writeEntries);
    }

    private void WriteEntries(Utf8JsonWriter writer)
    {
        foreach (var (k, v) in _values) writer.WriteNumber(k, v);
    }
}
