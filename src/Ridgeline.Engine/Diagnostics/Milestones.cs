namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// Moments of a run whose first time is worth timing (the first shot, the first kill): the game marks a
/// moment each time it happens, by name; the first mark keeps the number of the frame it fell in and
/// tells <see cref="Reached"/>, so frame figures can point at that frame without the game knowing who
/// listens. Later marks only count. Marking allocates nothing once a name is known.
/// </summary>
public sealed class Milestones
{
    /// <summary>A round leaves the rifle.</summary>
    public const string Shot = "shot";

    /// <summary>An animal is killed.</summary>
    public const string Kill = "kill";

    private readonly Func<int> _frame;
    private readonly Dictionary<string, (int Frame, int Count)> _marks = new(StringComparer.Ordinal);

    /// <param name="frame">The number of the frame under way (the engine's frame count).</param>
    public Milestones(Func<int> frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _frame = frame;
    }

    /// <summary>A moment happened for the first time: its name and the frame it fell in.</summary>
    public event Action<string, int>? Reached;

    /// <summary>Marks that <paramref name="name"/> happened now.</summary>
    public void Mark(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_marks.TryGetValue(name, out var seen))
        {
            _marks[name] = (seen.Frame, seen.Count + 1);
            return;
        }

        var frame = _frame();
        _marks[name] = (frame, 1);
        Reached?.Invoke(name, frame);
    }

    /// <summary>The frame <paramref name="name"/> first happened in, or null when it has not.</summary>
    public int? FirstFrame(string name) => _marks.TryGetValue(name, out var seen) ? seen.Frame : null;

    /// <summary>How often <paramref name="name"/> happened.</summary>
    public int Count(string name) => _marks.TryGetValue(name, out var seen) ? seen.Count : 0;
}
