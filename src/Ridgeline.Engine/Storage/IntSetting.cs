/*
 * Reads a saved JSON number as an int and writes the value back under its key, leaving the range
 * check to IsValid in the base class.
 */
using System.Text.Json;

namespace Ridgeline.Engine.Storage;

/// <summary>A whole number within [<see cref="RangedSetting{T}.Min"/>, <see cref="RangedSetting{T}.Max"/>].</summary>
public sealed class IntSetting : RangedSetting<int>
{
    internal IntSetting(string key, int defaultValue, int min, int max)
        : base(key, defaultValue, min, max)
    {
    }

    private protected override string Kind => "a whole number";

    internal override void Write(Utf8JsonWriter writer) => writer.WriteNumber(Key, Value);

    private protected override bool TryConvert(JsonElement saved, out int value)
    {
        value = 0;
        // TryGetInt32 throws on other kinds, so the kind is tested first; 2.5 or 3000000000 gives
        // false.
        return saved.ValueKind == JsonValueKind.Number && saved.TryGetInt32(out value);
    }
}
