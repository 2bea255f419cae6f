using System.Numerics;

namespace Ridgeline.Engine.Storage;

/// <summary>A numeric setting within [<see cref="Min"/>, <see cref="Max"/>] (finite, for fractions).</summary>
public abstract class RangedSetting<T> : Setting<T>
    where T : struct, INumber<T>
{
    private protected RangedSetting(string key, T defaultValue, T min, T max)
        : base(key, defaultValue)
    {
        (Min, Max) = (min, max);
    }

    public T Min { get; }

    public T Max { get; }

    public override string Accepts => FormattableString.Invariant($"{Kind} from {Min} to {Max}");

    /// <summary>"a whole number", "a number".</summary>
    private protected abstract string Kind { get; }

    public override bool IsValid(T value) => T.IsFinite(value) && value >= Min && value <= Max;
}
