/*
 * Writes an on/off value as a JSON boolean under its key and accepts only that kind back.
 */
using System.Text.Json;

namespace Ridgeline.Engine.Storage;

/// <summary>On or off.</summary>
public sealed class BoolSetting : Setting<bool>
{
    internal BoolSetting(string key, bool defaultValue)
        : base(key, defaultValue)
    {
    }

    public override string Accepts => "true or false";

    public override bool IsValid(bool value) => true;

    internal override void Write(Utf8JsonWriter writer) => writer.WriteBoolean(Key, Value);

    private protected override bool TryConvert(JsonElement saved, out bool value)
    {
        // A saved 1 or "true" in quotes also gives false here; only the return value tells it from
        // a real false.
        value = saved.ValueKind == JsonValueKind.True;
        return saved.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
