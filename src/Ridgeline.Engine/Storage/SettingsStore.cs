using System.Text.Json;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// The player's settings, in a versioned file of their own beside the progress (a broken settings
/// file never touches progress). Each setting is declared in code with its type, default and range
/// (<see cref="DeclareInt"/> …) and reads its saved value once then: a value of the wrong type or out of
/// range reads as the default, with one warning. Entries nobody declared (from a newer version of the
/// game) are kept as they are when the file is written back. <see cref="Set{T}"/> saves at once, with
/// the same atomic write as the progress.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The format this version writes; a file of a later one is read for what we know.</summary>
    public const int FormatVersion = 1;

    private readonly JsonDataFile? _file;
    private readonly Log _log;
    private readonly Dictionary<string, JsonElement> _saved = new(StringComparer.Ordinal);
    private readonly List<string> _savedOrder = new();
    private readonly Dictionary<string, Setting> _declared = new(StringComparer.Ordinal);
    private readonly List<Setting> _declaredOrder = new();
    private readonly Action<Utf8JsonWriter> _writeEntries;

    private SettingsStore(JsonDataFile? file, Log log)
    {
        _file = file;
        _log = log;
        _writeEntries = WriteEntries;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>The format version the file was written in; null when there was no file.</summary>
    public int? FileVersion { get; private set; }

    /// <summary>Every declared setting, in declaration order.</summary>
    public IReadOnlyList<Setting> Declared => _declaredOrder;

    /// <summary>Raised after a setting took a new value.</summary>
    public event Action<Setting>? Changed;

    /// <summary>The file behind the store (its write seam lets a test stage a crash), or null for an in-memory store.</summary>
    public JsonDataFile? DataFile => _file;

    public static SettingsStore InMemory(Log log) => new(null, log);

    /// <summary>Opens the store at <paramref name="path"/>; what went wrong with the file goes to the log and to <paramref name="notices"/>.</summary>
    public static SettingsStore Open(string path, Log log, PlayerNotices? notices = null)
    {
        var file = new JsonDataFile(path, "Settings", "Your settings could not be read and are back to their defaults.", log, notices, FormatVersion);
        var store = new SettingsStore(file, log);
        store.Load();
        return store;
    }

    public IntSetting DeclareInt(string key, int defaultValue, int min, int max)
    {
        if (min > max || defaultValue < min || defaultValue > max) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of '{key}' must lie within [{min}, {max}].");
        return Declare(new IntSetting(key, defaultValue, min, max));
    }

    public FloatSetting DeclareFloat(string key, float defaultValue, float min, float max)
    {
        if (!(min <= max) || !(defaultValue >= min && defaultValue <= max)) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of '{key}' must lie within [{min}, {max}].");
        return Declare(new FloatSetting(key, defaultValue, min, max));
    }

    public BoolSetting DeclareBool(string key, bool defaultValue) => Declare(new BoolSetting(key, defaultValue));

    /// <summary>A setting that is one of <paramref name="choices"/> (compared exactly).</summary>
    public TextSetting DeclareChoice(string key, string defaultValue, params string[] choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (Array.IndexOf(choices, defaultValue) < 0) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of '{key}' must be one of its choices.");
        return Declare(new TextSetting(key, defaultValue, (string[])choices.Clone(), 0));
    }

    /// <summary>A free text of at most <paramref name="maxLength"/> characters.</summary>
    public TextSetting DeclareText(string key, string defaultValue, int maxLength)
    {
        var setting = new TextSetting(key, defaultValue, [], maxLength);
        if (!setting.IsValid(defaultValue)) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of '{key}' must be {setting.Accepts}.");
        return Declare(setting);
    }

    /// <summary>
    /// Gives <paramref name="setting"/> a new value and saves the file. A value the setting does not
    /// accept is refused with a warning (the old value stays). Returns whether the value was taken.
    /// </summary>
    public bool Set<T>(Setting<T> setting, T value)
        where T : IEquatable<T>
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (!_declared.TryGetValue(setting.Key, out var own) || !ReferenceEquals(own, setting)) throw new ArgumentException($"'{setting.Key}' was not declared on this store.", nameof(setting));
        if (!setting.IsValid(value))
        {
            _log.Warning($"Setting '{setting.Key}' refused {value}: it must be {setting.Accepts}.");
            return false;
        }

        if (setting.Value.Equals(value)) return true;
        setting.Value = value;
        _file?.Write(_writeEntries);
        Changed?.Invoke(setting);
        return true;
    }

    /// <summary>Puts every declared setting back to its default, in one write.</summary>
    public void ResetAll()
    {
        var changed = new List<Setting>();
        foreach (var s in _declaredOrder)
        {
            if (s.ResetToDefault()) changed.Add(s);
        }

        if (changed.Count == 0) return;
        _file?.Write(_writeEntries);
        foreach (var s in changed) Changed?.Invoke(s);
    }

    private TSetting Declare<TSetting>(TSetting setting)
        where TSetting : Setting
    {
        ArgumentException.ThrowIfNullOrEmpty(setting.Key);
        if (setting.Key == JsonDataFile.VersionKey) throw new ArgumentException($"'{JsonDataFile.VersionKey}' is the file's own entry.", nameof(setting));
        if (!_declared.TryAdd(setting.Key, setting)) throw new ArgumentException($"Setting '{setting.Key}' is declared twice.", nameof(setting));
        _declaredOrder.Add(setting);
        if (_saved.TryGetValue(setting.Key, out var saved) && !setting.TryRead(saved))
        {
            _log.Warning($"Setting '{setting.Key}' in {FilePath} is {Describe(saved)}, not {setting.Accepts}; it reads as its default.");
        }

        return setting;
    }

    private void Load()
    {
        var content = _file!.Load();
        if (!content.Found) return;
        FileVersion = content.Version ?? FormatVersion;
        if (FileVersion > FormatVersion)
        {
            // Written back as the newer format it is, with the entries this version does not know.
            _file.FormatVersion = FileVersion;
            _log.Info($"Settings {FilePath} are of format {FileVersion}, newer than this game's {FormatVersion}; what this version does not know is kept.");
        }

        foreach (var (key, element) in content.Entries)
        {
            if (_saved.TryAdd(key, element)) _savedOrder.Add(key);
            else _saved[key] = element;
        }
    }

    private void WriteEntries(Utf8JsonWriter writer)
    {
        foreach (var s in _declaredOrder) s.Write(writer);
        foreach (var key in _savedOrder)
        {
            if (_declared.ContainsKey(key)) continue;
            writer.WritePropertyName(key);
            _saved[key].WriteTo(writer);
        }
    }

    private static string Describe(JsonElement saved)
    {
        var text = saved.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "\u2026";
    }
}
