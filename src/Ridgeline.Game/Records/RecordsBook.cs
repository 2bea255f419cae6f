using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Game.Records;

/// <summary>
/// The player's personal records and medals per mission, in "records.json" beside the progress
/// (a broken records file never touches progress or settings). The file is versioned and replaced
/// atomically on every change; one that cannot be read at all is set aside and the records start
/// empty. A figure that cannot be read is dropped, the rest kept, and the original file copied aside,
/// so nothing the player earned is lost; the player is told on the first screen. Entries of a newer
/// version of the game are kept as they are.
/// </summary>
public sealed class RecordsBook
{
    public const string FileName = "records.json";

    /// <summary>The format this version writes; a file of a later one is read for what we know.</summary>
    public const int FormatVersion = 1;

    /// <summary>The file's entry that holds the missions, by index.</summary>
    public const string MissionsKey = "missions";

    /// <summary>Mission indices the file may name; anything else is not ours.</summary>
    public const int MaxMission = 999;

    private static readonly ConditionalWeakTable<EngineHost, RecordsBook> ByHost = new();

    private readonly JsonDataFile? _file;
    private readonly Log _log;
    private readonly SortedDictionary<int, MissionRecord> _records = new();
    private readonly Dictionary<int, List<KeyValuePair<string, JsonElement>>> _unknownFields = new();
    private readonly List<KeyValuePair<string, JsonElement>> _unknownEntries = new();
    private readonly Action<Utf8JsonWriter> _writeEntries;

    private RecordsBook(JsonDataFile? file, Log log)
    {
        _file = file;
        _log = log;
        _writeEntries = WriteEntries;
    }

    /// <summary>The file behind the book, or null for one kept in memory.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>The file behind the book (its write seam lets a test stage a crash), or null.</summary>
    public JsonDataFile? DataFile => _file;

    /// <summary>Missions with a record, by index.</summary>
    public IReadOnlyDictionary<int, MissionRecord> Missions => _records;

    public static RecordsBook InMemory(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new RecordsBook(null, log);
    }

    /// <summary>Opens the book at <paramref name="path"/>; what went wrong with the file goes to the log and to <paramref name="notices"/>.</summary>
    public static RecordsBook Open(string path, Log log, PlayerNotices? notices = null)
    {
        var file = new JsonDataFile(path, "Records", "Your records and medals could not be read, so they start afresh.", log, notices, FormatVersion);
        var book = new RecordsBook(file, log);
        book.Load();
        return book;
    }

    /// <summary>
    /// The book of <paramref name="host"/>: its data folder's records file, opened the first time it
    /// is asked for (the game asks at start-up, so a broken file is told on the first screen), or one
    /// in memory when the host saves nothing.
    /// </summary>
    public static RecordsBook Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByHost.GetValue(host, static h => h.Options.DataFolder is { } folder
            ? Open(Path.Combine(folder, FileName), h.Log, h.Notices)
            : InMemory(h.Log));
    }

    /// <summary>The records of <paramref name="mission"/>; <see cref="MissionRecord.None"/> before its first win.</summary>
    public MissionRecord Get(int mission) => _records.TryGetValue(mission, out var r) ? r : MissionRecord.None;

    /// <summary>How many missions hold <paramref name="medal"/> as their best.</summary>
    public int Count(Medal medal)
    {
        var n = 0;
        foreach (var r in _records.Values)
        {
            if (r.Medal == medal) n++;
        }

        return n;
    }

    /// <summary>Missions with any medal.</summary>
    public int MedalCount => Count(Medal.Bronze) + Count(Medal.Silver) + Count(Medal.Gold);

    /// <summary>
    /// A won attempt: the mission's records improve where it beat them and the file is written once
    /// when anything changed. A lost attempt changes nothing. Returns what the attempt beat.
    /// </summary>
    public RecordNews Submit(MissionSummary summary, Medal medal)
    {
        ArgumentNullException.ThrowIfNull(summary);
        if (!summary.Won || summary.Mission is < 0 or > MaxMission) return default;
        var before = Get(summary.Mission);
        var after = before.Improve(summary, medal, out var news);
        if (after == before) return news;
        _records[summary.Mission] = after;
        _file?.Write(_writeEntries);
        return news;
    }

    private void Load()
    {
        var content = _file!.Load();
        if (!content.Found) return;
        var version = content.Version ?? FormatVersion;
        if (version > FormatVersion)
        {
            // Written back as the newer format it is, with what this version does not know.
            _file.FormatVersion = version;
            _log.Info($"Records {_file.FilePath} are of format {version}, newer than this game's {FormatVersion}; what this version does not know is kept.");
        }

        var lost = new List<string>();
        foreach (var (key, element) in content.Entries)
        {
            if (key != MissionsKey)
            {
                _unknownEntries.Add(new KeyValuePair<string, JsonElement>(key, element));
                continue;
            }

            if (element.ValueKind != JsonValueKind.Object)
            {
                lost.Add("the list of missions");
                continue;
            }

            foreach (var mission in element.EnumerateObject()) ReadMission(mission, lost);
        }

        if (lost.Count == 0) return;
        var what = string.Join(", ", lost);
        var setAside = _file.SetAsideCopy(
            $"{what} could not be read and {(lost.Count == 1 ? "was" : "were")} dropped",
            $"Some of your records could not be read ({what}); every other record was kept.");
        // With the original safe beside it, the file holds only what was kept from now on.
        if (setAside) _file.Write(_writeEntries);
    }

    private void ReadMission(JsonProperty entry, List<string> lost)
    {
        if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission > MaxMission)
        {
            lost.Add($"the entry \"{Clip(entry.Name)}\"");
            return;
        }

        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            lost.Add($"mission {mission + 1}");
            return;
        }

        float? bestSeconds = null;
        int? fewestShots = null;
        float? longestShot = null;
        float? bestAccuracy = null;
        var medal = Medal.None;
        foreach (var field in entry.Value.EnumerateObject())
        {
            var ok = field.Name switch
            {
                "bestSeconds" => TryFloat(field.Value, 0f, float.MaxValue, out bestSeconds),
                "fewestShots" => TryInt(field.Value, out fewestShots),
                "longestShot" => TryFloat(field.Value, 0f, float.MaxValue, out longestShot),
                "bestAccuracy" => TryFloat(field.Value, 0f, 1f, out bestAccuracy),
                "medal" => TryMedal(field.Value, out medal),
                _ => Keep(mission, field),
            };
            if (!ok) lost.Add($"the {Describe(field.Name)} of mission {mission + 1}");
        }

        _records[mission] = new MissionRecord(bestSeconds, fewestShots, longestShot, bestAccuracy, medal);
    }

    private bool Keep(int mission, JsonProperty field)
    {
        if (!_unknownFields.TryGetValue(mission, out var list)) _unknownFields[mission] = list = new List<KeyValuePair<string, JsonElement>>();
        list.Add(new KeyValuePair<string, JsonElement>(field.Name, field.Value.Clone()));
        return true;
    }

    private static bool TryFloat(JsonElement value, float min, float max, out float? result)
    {
        result = null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || !double.IsFinite(d) || d < min || d > max) return false;
        result = (float)d;
        return true;
    }

    private static bool TryInt(JsonElement value, out int? result)
    {
        result = null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n) || n < 0) return false;
        result = n;
        return true;
    }

    private static bool TryMedal(JsonElement value, out Medal medal)
    {
        medal = Medal.None;
        if (value.ValueKind != JsonValueKind.String || Medals.Parse(value.GetString()) is not { } parsed) return false;
        medal = parsed;
        return true;
    }

    private static string Describe(string field) => field switch
    {
        "bestSeconds" => "best time",
        "fewestShots" => "fewest shots",
        "longestShot" => "longest shot",
        "bestAccuracy" => "best accuracy",
        _ => "medal",
    };

    private static string Clip(string text) => text.Length <= 24 ? text : text[..24] + "\u2026";

    private void WriteEntries(Utf8JsonWriter writer)
    {
        writer.WritePropertyName(MissionsKey);
        writer.WriteStartObject();
        foreach (var (mission, r) in _records)
        {
            writer.WritePropertyName(mission.ToString(CultureInfo.InvariantCulture));
            writer.WriteStartObject();
            if (r.BestSeconds is { } t) writer.WriteNumber("bestSeconds", MathF.Round(t, 2));
            if (r.FewestShots is { } s) writer.WriteNumber("fewestShots", s);
            if (r.LongestShot is { } l) writer.WriteNumber("longestShot", MathF.Round(l, 1));
            if (r.BestAccuracy is { } a) writer.WriteNumber("bestAccuracy", MathF.Round(a, 4));
            writer.WriteString("medal", Medals.Name(r.Medal));
            if (_unknownFields.TryGetValue(mission, out var extra))
            {
                foreach (var (name, value) in extra)
                {
                    writer.WritePropertyName(name);
                    value.WriteTo(writer);
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        foreach (var (key, value) in _unknownEntries)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }
    }
}
