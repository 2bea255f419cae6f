/*
 * Converts a saved JSON number to a float and writes the current value back under its key, while
 * the base classes check the range and hold the value.
 */
using System.Text.Json;

namespace Ridgeline.Engine.Storage;

/// <summary>A finite number within [<see cref="RangedSetting{T}.Min"/>, <see cref="RangedSetting{T}.Max"/>].</summary>
public sealed class FloatSetting : RangedSetting<float>
{
    internal FloatSetting(string key, float defaultValue, float min, float max)
        : base(key, defaultValue, min, max)
    {
    }

    private protected override string Kind => "a number";

    internal override void Write(Utf8JsonWriter writer) => writer.WriteNumber(Key, Value);

    private protected override bool TryConvert(JsonElement saved, out float value)
    {
        value = 0f;
        if (saved.ValueKind != JsonValueKind.Number || !saved.TryGetDouble(out var d) || !double.IsFinite(d)) return false;
        // A finite double too large for a float, such as 1e300, becomes infinity here, and IsValid
        // then refuses it.
        value = (float)d;
        return true;
    }
}
