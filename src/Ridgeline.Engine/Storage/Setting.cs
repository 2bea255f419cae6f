using System.Text.Json;

namespace Ridgeline.Engine.Storage;

/// <summary>
/// One declared setting of a <see cref="SettingsStore"/>: its key in the file, its default and the
/// values it accepts. The store reads the saved value once at declaration; a value of the wrong type
/// or out of range reads as the default.
/// </summary>
public abstract class Setting
{
    private protected Setting(string key) => Key = key;

    public string Key { get; }

    /// <summary>What the setting accepts, for messages ("a whole number from 1 to 10").</summary>
    public abstract string Accepts { get; }

    /// <summary>Takes the saved value when it is of the right type and in range.</summary>
    internal abstract bool TryRead(JsonElement saved);

    internal abstract void Write(Utf8JsonWriter writer);

    /// <summary>Returns to the default; true when that changed the value.</summary>
    internal abstract bool ResetToDefault();
}

/// <summary>A setting holding a value of <typeparamref name="T"/>.</summary>
public abstract class Setting<T> : Setting
    where T : IEquatable<T>
{
    private protected Setting(string key, T defaultValue)
        : base(key)
    {
        Default = defaultValue;
        Value = defaultValue;
    }

    public T Default { get; }

    /// <summary>The current value; change it through <see cref="SettingsStore.Set{T}"/> so it is saved.</summary>
    public T Value { get; internal set; }

    /// <summary>Whether <paramref name="value"/> is one this setting accepts.</summary>
    public abstract bool IsValid(T value);

    internal override bool TryRead(JsonElement saved)
    {
        if (!TryConvert(saved, out var value) || !IsValid(value)) return false;
        Value = value;
        return true;
    }

    internal override bool ResetToDefault()
    {
        if (Value.Equals(Default)) return false;
        Value = Default;
        return true;
    }

    private protected abstract bool TryConvert(JsonElement saved, out T value);
}
