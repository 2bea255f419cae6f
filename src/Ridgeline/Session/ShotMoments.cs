namespace Ridgeline.Session;

/// <summary>The pictures of a filmed run, each taken once: a moment is due on the frame its condition has held for long enough.</summary>
internal sealed class ShotMoments
{
    private readonly HashSet<string> _taken = new();
    private readonly Dictionary<string, int> _held = new();

    /// <summary>True once, on the frame <paramref name="condition"/> has held for <paramref name="frames"/> frames running.</summary>
    public bool Hold(string name, bool condition, int frames)
    {
        if (_taken.Contains(name)) return false;
        if (!condition)
        {
            _held[name] = 0;
            return false;
        }

        var n = _held.TryGetValue(name, out var h) ? h + 1 : 1;
        _held[name] = n;
        if (n < frames) return false;
        _taken.Add(name);
        return true;
    }
}
