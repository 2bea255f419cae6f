namespace Ridgeline.Engine.Storage;

/// <summary>
/// What the player must be told about their saved data (progress not being saved, a file that was
/// reset and set aside). The first screen shows them; a one-time notice is shown once, a lasting one
/// on every first screen of the run.
/// </summary>
public sealed class PlayerNotices
{
    private readonly List<(string Text, bool Lasting)> _notices = new();

    public int Count => _notices.Count;

    public void Add(string text, bool lasting = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        _notices.Add((text, lasting));
    }

    /// <summary>Every notice, one a line, or null when there is none. One-time notices are dropped after this.</summary>
    public string? TakeForScreen()
    {
        if (_notices.Count == 0) return null;
        var text = string.Join('\n', _notices.ConvertAll(n => n.Text));
        _notices.RemoveAll(n => !n.Lasting);
        return text;
    }

    /// <summary>Every notice, without dropping any.</summary>
    public IReadOnlyList<string> Peek() => _notices.ConvertAll(n => n.Text);
}
