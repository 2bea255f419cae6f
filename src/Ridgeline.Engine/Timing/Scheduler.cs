using System.Reflection;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Timing;

/// <summary>
/// Delayed calls: a script's operation named by text, run after seconds of game time (or real time
/// where asked), optionally repeating. They end with their script's object and with the scene.
/// Finished calls are kept for reuse, so a game that schedules steadily (a dog's bites) allocates nothing.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Frame times are floats; a call due within this many seconds runs now rather than a frame late.</summary>
    internal const double TimeTolerance = 1e-5;

    private readonly EngineHost _host;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _spare = new();

    internal Scheduler(EngineHost host) => _host = host;

    /// <summary>Number of pending delayed calls (for tests and the soak).</summary>
    public int Count => _calls.Count;

    internal void Schedule(Script script, string operation, float delay, float repeatRate, bool realTime)
    {
        var method = OperationLookup.FindParameterless(script.GetType(), operation);
        if (method is null)
        {
            _host.Log.Error($"Delayed call '{operation}' on {script.GetType().Name} ('{script.SceneObject.Name}'): no such operation.");
            return;
        }

        var now = realTime ? _host.Time.RealTime : _host.Time.GameTime;
        var call = _spare.Count > 0 ? _spare[^1] : new DelayedCall();
        if (_spare.Count > 0) _spare.RemoveAt(_spare.Count - 1);
        call.Set(script, operation, method, now + Math.Max(0f, delay), repeatRate, realTime);
        _calls.Add(call);
    }

    internal void Cancel(Script script, string? operation)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (c.Script == script && (operation is null || c.Operation == operation)) c.Cancelled = true;
        }
    }

    internal bool IsPending(Script script, string operation)
    {
        foreach (var c in _calls)
        {
            if (!c.Cancelled && c.Script == script && c.Operation == operation) return true;
        }

        return false;
    }

    internal void RunDue()
    {
        var game = _host.Time.GameTime;
        var real = _host.Time.RealTime;
        // Calls added while running wait for the next frame, as do calls whose time has not come.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) continue;
            if (c.Script.IsRemoved) { c.Cancelled = true; continue; }
            var now = c.RealTime ? real : game;
            if (now + TimeTolerance < c.Due) continue;
            if (c.RepeatRate > 0f) c.Due += c.RepeatRate;
            else c.Cancelled = true;
            try
            {
                c.Method.Invoke(c.Script, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                _host.ReportFault(c.Script, c.Operation, ex.InnerException);
            }
        }

        // Done and cancelled calls leave, in order, and are kept for the next ones.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) Recycle(c);
            else _calls[kept++] = c;
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    internal void Clear()
    {
        foreach (var c in _calls) Recycle(c);
        _calls.Clear();
    }

    private void Recycle(DelayedCall call)
    {
        call.Set(null!, string.Empty, null!, 0.0, 0f, false);
        call.Cancelled = true;
        _spare.Add(call);
    }

    private sealed class DelayedCall
    {
        public Script Script { get; private set; } = null!;

        public string Operation { get; private set; } = string.Empty;

        public MethodInfo Method { get; private set; } = null!;

        public double Due { get; set; }

        public float RepeatRate { get; private set; }

        public bool RealTime { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Script script, string operation, MethodInfo method, double due, float repeatRate, bool realTime)
        {
            Script = script;
            Operation = operation;
            Method = method;
            Due = due;
            RepeatRate = repeatRate;
            RealTime = realTime;
            Cancelled = false;
        }
    }
}
