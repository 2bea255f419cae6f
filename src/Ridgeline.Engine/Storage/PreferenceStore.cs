using System.Text;
using System.Text.Json;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// Saved progress: text keys mapped to 32-bit integers, kept in a small JSON file. A missing key reads
/// as 0 (or the given default); a write is visible at once and replaces the file atomically, so a crash
/// never leaves half a file. A corrupt or wrongly typed file is moved aside and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "progress.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    private PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeReplace { get; set; }

    public static PreferenceStore InMemory(Log log) => new(null, log);

    public static PreferenceStore Open(string path, Log log)
    {
        var store = new PreferenceStore(path, log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a value; one outside the 32-bit range is refused with a warning rather than wrapped.</summary>
    public bool SetInt(string key, long value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value is < int.MinValue or > int.MaxValue)
        {
            _log.Warning($"Saved value for '{key}' refused: {value} does not fit a 32-bit integer.");
            return false;
        }

        if (_values.TryGetValue(key, out var old) && old == value) return true;
        _values[key] = (int)value;
        Save();
        return true;
    }

    private void Load()
    {
        if (_path is null) return;
        var temp = _path + ".tmp";
        if (File.Exists(temp))
        {
            // A write that never reached its rename; the main file is still whole.
            TryDelete(temp);
        }

        if (!File.Exists(_path)) return;
        string? problem = null;
        try
        {
            var text = File.ReadAllText(_path, Encoding.UTF8);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
            }
            else
            {
                foreach (var prop in doc.RootElement.EnumerateObject())
                {
                    if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetInt32(out var v))
                    {
                        problem = $"the value of '{prop.Name}' is not a 32-bit integer";
                        break;
                    }

                    _values[prop.Name] = v;
                }
            }
        }
        catch (JsonException ex)
        {
            problem = $"it is not valid JSON ({ex.Message})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({ex.Message})";
        }

        if (problem is null) return;
        _values.Clear();
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(_path, aside, overwrite: true);
            _log.Warning($"Saved progress {_path} was unusable because {problem}; moved it to {aside} and started from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved progress {_path} was unusable because {problem}, and could not be moved aside ({ex.Message}); starting from defaults.");
        }
    }

    private void Save()
    {
        if (_path is null) return;
        var temp = _path + ".tmp";
        try
        {
            var buffer = new ArrayBufferWriterStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (k, v) in _values) writer.WriteNumber(k, v);
                writer.WriteEndObject();
            }

            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(buffer.Written);
                fs.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save progress to {_path}: {ex.Message}. The change is kept for this run.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; it is never read.
        }
    }

    /// <summary>A growable in-memory stream whose bytes can be read back without a copy.</summary>
    private sealed class ArrayBufferWriterStream : MemoryStream
    {
        public ReadOnlySpan<byte> Written => new(GetBuffer(), 0, (int)Length);
    }
}
