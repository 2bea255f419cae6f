namespace Ridgeline.Engine.Tween;

/// <summary>
/// A handle to a running tween. It stays safe after the tween ended: <see cref="IsActive"/> turns false
/// and <see cref="Kill"/> and <see cref="OnComplete"/> do nothing. <c>default(Tween)</c> is an ended tween.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRecord? _record;
    private readonly int _generation;

    internal Tween(TweenRecord record)
    {
        _record = record;
        _generation = record.Generation;
    }

    /// <summary>True while the tween runs (not completed, killed, replaced, or ended with its object or scene).</summary>
    public bool IsActive => _record is not null && _record.Generation == _generation && _record.Active;

    /// <summary>Runs <paramref name="action"/> once when the tween reaches its end (not when it is killed or replaced).</summary>
    public Tween OnComplete(Action action)
    {
        if (IsActive) _record!.Completed += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first and its completion runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) _record!.Owner.Complete(_record);
        else _record!.Active = false;
    }

    public bool Equals(Tween other) => ReferenceEquals(_record, other._record) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_record, _generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
