using System.Text.Json;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// A text: one of <see cref="Choices"/> when the setting has choices (a quality level, a palette),
/// else any text of at most <see cref="MaxLength"/> characters without control characters (a binding).
/// </summary>
public sealed class TextSetting : Setting<string>
{
    internal TextSetting(string key, string defaultValue, IReadOnlyList<string> choices, int maxLength)
        : base(key, defaultValue)
    {
        Choices = choices;
        MaxLength = maxLength;
    }

    /// <summary>The accepted values, in order; empty for free text.</summary>
    public IReadOnlyList<string> Choices { get; }

    public int MaxLength { get; }

    public override string Accepts => Choices.Count > 0
        ? "one of " + string.Join(", ", Choices)
        : $"a text of at most {MaxLength} characters";

    public override bool IsValid(string value)
    {
        if (value is null) return false;
        if (Choices.Count > 0)
        {
            foreach (var c in Choices)
            {
                if (string.Equals(c, value, StringComparison.Ordinal)) return true;
            }

            return false;
        }

        if (value.Length > MaxLength) return false;
        foreach (var ch in value)
        {
            if (char.IsControl(ch)) return false;
        }

        return true;
    }

    internal override void Write(Utf8JsonWriter writer) => writer.WriteString(Key, Value);

    private protected override bool TryConvert(JsonElement saved, out string value)
    {
        value = saved.ValueKind == JsonValueKind.String ? saved.GetString() ?? string.Empty : string.Empty;
        return saved.ValueKind == JsonValueKind.String;
    }
}
