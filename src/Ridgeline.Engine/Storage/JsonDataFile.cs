using System.Text.Json;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// One JSON file of ours in the data folder (progress, settings, records), with the rules every such
/// file keeps: the file is one JSON object of named entries, optionally with a format "version"; a
/// write replaces it atomically; a file that is unreadable, not JSON, not an object or larger than
/// <see cref="MaxBytes"/> is set aside under a name never reused, said once in the log and told to the
/// player, and the caller starts from its defaults. Judging single entries is the caller's part.
/// </summary>
public sealed class JsonDataFile
{
    /// <summary>Files of ours are a few kilobytes; anything past this is not ours to read.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    /// <summary>The entry that carries the format version, in files that have one.</summary>
    public const string VersionKey = "version";

    private readonly Log _log;
    private readonly PlayerNotices? _notices;

    /// <param name="path">The file.</param>
    /// <param name="what">What the file holds, for messages ("Saved progress", "Settings").</param>
    /// <param name="resetNotice">What the player is told when the whole file had to be set aside.</param>
    /// <param name="log">Where a broken file or a failed write is reported.</param>
    /// <param name="notices">Where the player is told about a file that was set aside; null tells no one.</param>
    /// <param name="formatVersion">The version written into the file; null for a file without one.</param>
    /// <param name="maxBytes">Files larger than this are set aside unread.</param>
    public JsonDataFile(string path, string what, string resetNotice, Log log, PlayerNotices? notices, int? formatVersion = null, int maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        What = what;
        ResetNotice = resetNotice;
        FormatVersion = formatVersion;
        MaxBytes = maxBytes;
        _log = log;
        _notices = notices;
    }

    public string FilePath { get; }

    public string What { get; }

    public string ResetNotice { get; }

    /// <summary>The version written at the head of the file; a store may raise it to keep a newer file's.</summary>
    public int? FormatVersion { get; set; }

    public int MaxBytes { get; }

    /// <summary>Test seam: runs at every stage of every write (a test stops the write there as a crash would).</summary>
    public Action<AtomicWriteStage>? WriteSeam { get; set; }

    /// <summary>Clock of the set-aside names; a test may fix it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>
    /// Reads the file. A missing file gives no entries and no message; a broken one is set aside and
    /// gives no entries. The entries are copies that outlive the parsed document.
    /// </summary>
    public JsonDataFileContent Load()
    {
        AtomicFile.RemoveStaleTemporaries(FilePath);
        if (!File.Exists(FilePath))
        {
            if (Directory.Exists(FilePath)) SetAsideWhole("it is a folder, not a file");
            return JsonDataFileContent.Empty(found: false);
        }

        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadCapped(FilePath, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAsideWhole($"it cannot be read ({ex.Message})");
            return JsonDataFileContent.Empty(found: true);
        }

        if (bytes is null)
        {
            SetAsideWhole($"it is larger than {MaxBytes / 1024} KB, far more than the game ever writes; it was not read");
            return JsonDataFileContent.Empty(found: true);
        }

        var problem = Parse(bytes, out var entries, out var version);
        if (problem is null) return new JsonDataFileContent(true, version, entries);
        SetAsideWhole(problem);
        return JsonDataFileContent.Empty(found: true);
    }

    /// <summary>
    /// Writes the file: the format version first (when the file has one), then what
    /// <paramref name="writeEntries"/> writes into the open object. Returns false, with a warning, when
    /// the file could not be replaced; the old file is then whole.
    /// </summary>
    public bool Write(Action<Utf8JsonWriter> writeEntries)
    {
        ArgumentNullException.ThrowIfNull(writeEntries);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            if (FormatVersion is { } v) writer.WriteNumber(VersionKey, v);
            writeEntries(writer);
            writer.WriteEndObject();
        }

        try
        {
            AtomicFile.Write(FilePath, new ReadOnlySpan<byte>(buffer.GetBuffer(), 0, (int)buffer.Length), WriteSeam);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not save {What.ToLowerInvariant()} to {FilePath}: {ex.Message}. The change is kept for this run.");
            return false;
        }
    }

    /// <summary>
    /// Some entries could not be used: a copy of the whole file is set aside (the caller then writes
    /// back what it kept), with one warning and a notice for the player. Returns false when the copy
    /// could not be made; the caller must then leave the original in place.
    /// </summary>
    public bool SetAsideCopy(string whatWasLost, string playerNotice)
    {
        try
        {
            var aside = AtomicFile.SetAside(FilePath, UtcNow(), copy: true);
            _log.Warning($"{What} {FilePath}: {whatWasLost}; the rest was kept, and the original file was copied to {aside}.");
            _notices?.Add($"{playerNotice} The original file is kept as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{What} {FilePath}: {whatWasLost}; the rest was kept, but the original file could not be copied aside ({ex.Message}).");
            _notices?.Add(playerNotice);
            return false;
        }
    }

    private void SetAsideWhole(string problem)
    {
        var notice = ResetNotice;
        try
        {
            var aside = AtomicFile.SetAside(FilePath, UtcNow());
            _log.Warning($"{What} {FilePath} was unusable because {problem}; moved it to {aside} and started from defaults.");
            _notices?.Add($"{notice} The original file is kept as {Path.GetFileName(aside)}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{What} {FilePath} was unusable because {problem}, and could not be moved aside ({ex.Message}); starting from defaults.");
            _notices?.Add(notice);
        }
    }

    private string? Parse(byte[] bytes, out List<KeyValuePair<string, JsonElement>> entries, out int? version)
    {
        entries = new List<KeyValuePair<string, JsonElement>>();
        version = null;
        var span = new ReadOnlySpan<byte>(bytes);
        // An editor may have saved it with a byte-order mark.
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        try
        {
            var reader = new Utf8JsonReader(span, new JsonReaderOptions { MaxDepth = 16 });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (reader.Read()) return "there is more after its JSON object";
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (FormatVersion is not null && prop.NameEquals(VersionKey))
                {
                    if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetInt32(out var v) || v < 1) return "its version is not a whole number of at least 1";
                    version = v;
                    continue;
                }

                entries.Add(new KeyValuePair<string, JsonElement>(prop.Name, prop.Value.Clone()));
            }

            return null;
        }
        catch (JsonException ex)
        {
            return $"it is not valid JSON ({ex.Message})";
        }
    }
}

/// <summary>What a <see cref="JsonDataFile"/> held: its entries in file order, and its format version when it had one.</summary>
public sealed record JsonDataFileContent(bool Found, int? Version, IReadOnlyList<KeyValuePair<string, JsonElement>> Entries)
{
    public static JsonDataFileContent Empty(bool found) => new(found, null, []);
}
