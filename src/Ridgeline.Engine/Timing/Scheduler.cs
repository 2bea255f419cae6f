using System.Reflection;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Timing;

/// <summary>
/// Delayed calls: a script's operation named by text, run after seconds of game time (or real time
/// where asked), optionally repeating. They end with their script's object and with the scene.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Frame times are floats; a call due within this many seconds runs now rather than a frame late.</summary>
    internal const double TimeTolerance = 1e-5;

    private readonly EngineHost _host;
    private readonly List<DelayedCall> _calls = new();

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
        _calls.Add(new DelayedCall(script, operation, method, now + Math.Max(0f, delay), repeatRate, realTime));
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

        _calls.RemoveAll(static c => c.Cancelled);
    }

    internal void Clear() => _calls.Clear();

    private sealed class DelayedCall(Script script, string operation, MethodInfo method, double due, float repeatRate, bool realTime)
    {
        public Script Script { get; } = script;

        public string Operation { get; } = operation;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float RepeatRate { get; } = repeatRate;

        public bool RealTime { get; } = realTime;

        public bool Cancelled { get; set; }
    }
}
