namespace Ridgeline.Engine.Core;

/// <summary>
/// Copies of one template kept for use again, so that what a game copies on every shot and kill (a
/// bullet, a case, an impact, a carcass) is not deep-copied each time. A removed copy rests a while
/// before it is used again (in game time as in real time, so routines and timers of its last use that
/// still hold it have ended), and nothing sees it come back at once; when none has rested, a new copy is made. Made with <see cref="EngineHost.PoolTemplate"/>; the pool
/// ends with the template's scene.
/// </summary>
public sealed class TemplatePool
{
    /// <summary>Seconds, of game time and of real time, a returned copy rests (and at least two frames) before it is used again.</summary>
    public const double RestSeconds = 1.0;

    private readonly EngineHost _host;
    private readonly Queue<PooledCopy> _spares = new();

    internal TemplatePool(EngineHost host, SceneObject template)
    {
        _host = host;
        Template = template;
    }

    public SceneObject Template { get; }

    /// <summary>Copies lying ready or resting.</summary>
    public int Spares => _spares.Count;

    /// <summary>Copies this pool has made in all: the warm-up's and any made because none was ready.</summary>
    public int CopiesMade { get; private set; }

    /// <summary>Makes copies until at least <paramref name="count"/> lie ready.</summary>
    public void Fill(int count)
    {
        while (_spares.Count < count)
        {
            var copy = NewCopy();
            copy.LayAside();
            _spares.Enqueue(copy);
        }
    }

    internal PooledCopy Take()
    {
        // Oldest first: once the oldest has not rested, none after it has.
        while (_spares.Count > 0 && Rested(_spares.Peek()))
        {
            var next = _spares.Dequeue();
            // A copy (or the template) that changed shape since is let go; a new copy takes its place.
            if (next.KeepsItsShape(Template)) return next;
        }

        return NewCopy();
    }

    internal void Return(PooledCopy copy)
    {
        copy.ReleasedAt = _host.Time.RealTime;
        copy.ReleasedAtGameTime = _host.Time.GameTime;
        copy.ReleasedFrame = _host.Time.FrameCount;
        _spares.Enqueue(copy);
    }

    private bool Rested(PooledCopy copy) =>
        copy.ReleasedFrame + 2 <= _host.Time.FrameCount
        && _host.Time.RealTime - copy.ReleasedAt >= RestSeconds
        && _host.Time.GameTime - copy.ReleasedAtGameTime >= RestSeconds;

    private PooledCopy NewCopy()
    {
        CopiesMade++;
        var copy = new PooledCopy(this, Template, Template.Scene);
        // The window uploads what a copy draws now, not when the copy first shows.
        _host.Rendering.KeepResident(copy.Root);
        return copy;
    }
}
