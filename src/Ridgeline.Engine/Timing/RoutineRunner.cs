/*
 * Steps enumerators as cooperative routines on the engine's frame clock. Start runs a body at once
 * up to its first yield, and Advance turns the yielded value into a wait: a deadline, a physics
 * step count or another routine. RunDue advances those whose wait is over, at most one step per
 * routine and frame, while OnPhysicsStep feeds the counter behind physics waits. Stopping a
 * routine only sets IsDone; the list shrinks in RunDue's final sweep or in Clear, so a routine can
 * be stopped while others are being stepped.
 */
using System.Collections;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Timing;

/// <summary>Steps every live routine once per frame, after the frame callbacks.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _routines = new();
    private int _physicsStepCount;

    internal RoutineRunner(EngineHost host) => _host = host;

    /// <summary>Number of live routines (for tests and the soak).</summary>
    public int Count => _routines.Count;

    internal Routine Start(Script owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _host.Log.Warning($"Routine {name ?? "(unnamed)"} of {owner.GetType().Name} not started: '{owner.SceneObject.Name}' is hidden.");
            // Returned as done rather than null, so a routine that waits for it is released at its
            // next check.
            routine.IsDone = true;
            return routine;
        }

        _routines.Add(routine);
        // Marks this frame as used, so a RunDue later in the same frame does not take a second
        // step.
        routine.LastStepFrame = _host.Time.FrameCount;
        Advance(routine);
        return routine;
    }

    internal Routine? Start(Script owner, string operation)
    {
        var method = OperationLookup.FindParameterless(owner.GetType(), operation);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            _host.Log.Error($"Routine '{operation}' on {owner.GetType().Name} ('{owner.SceneObject.Name}'): no such routine.");
            return null;
        }

        IEnumerator? body;
        try
        {
            // For an iterator method this only creates the enumerator; its body first runs in
            // Advance, which catches its exceptions. The catch below serves methods that throw
            // before returning one.
            body = (IEnumerator?)method.Invoke(owner, null);
        }
        catch (System.Reflection.TargetInvocationException ex) when (ex.InnerException is not null)
        {
            _host.ReportFault(owner, operation, ex.InnerException);
            return null;
        }

        return body is null ? null : Start(owner, body, operation);
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null) routine.IsDone = true;
    }

    internal void Stop(Script owner, string operation)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.Name == operation) r.IsDone = true;
        }
    }

    internal void StopAll(Script owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    internal void OnPhysicsStep() => _physicsStepCount++;

    internal void RunDue()
    {
        var frame = _host.Time.FrameCount;
        // A step may start routines, which appends to the list and would break a foreach. The
        // fixed count leaves them for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // An owner found hidden here loses the routine for good, even in mid-wait; showing it
            // again resumes nothing.
            if (!r.Owner.SceneObject.ActiveInHierarchy || r.Owner.IsRemoved)
            {
                r.IsDone = true;
                continue;
            }

            if (r.LastStepFrame == frame || !IsReady(r)) continue;
            r.LastStepFrame = frame;
            Advance(r);
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
    }

    /// <summary>
    /// The tolerance absorbs rounding: with WaitUntil 2.0, a clock at 1.999995 passes because
    /// adding 0.00001 exceeds 2.0. A waited-for routine that faulted or was stopped releases its
    /// waiter too.
    /// </summary>
    private bool IsReady(Routine r) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.GameTime => _host.Time.GameTime + Scheduler.TimeTolerance >= r.WaitUntil,
        Routine.WaitKind.RealTime => _host.Time.RealTime + Scheduler.TimeTolerance >= r.WaitUntil,
        Routine.WaitKind.Routine => r.WaitingFor is null || r.WaitingFor.IsDone,
        Routine.WaitKind.PhysicsStep => _physicsStepCount > r.PhysicsStepsSeen,
        _ => true,
    };

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _host.ReportFault(r.Owner, r.Name ?? "routine", ex);
            r.IsDone = true;
            return;
        }

        // The body may have stopped itself during MoveNext; its yielded value is then ignored.
        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return;
        }

        switch (r.Body.Current)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.GameTime;
                r.WaitUntil = _host.Time.GameTime + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.WaitUntil = _host.Time.RealTime + w.Seconds;
                break;
            case WaitPhysicsStep:
                r.Kind = Routine.WaitKind.PhysicsStep;
                // With 7 stored here, the wait ends once the counter reaches 8.
                r.PhysicsStepsSeen = _physicsStepCount;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.Routine;
                // The nested routine takes its first step here and shares owner and name, so
                // stopping by name ends both. It sits later in the list, so when it finishes
                // inside RunDue the outer one resumes a frame later.
                r.WaitingFor = Start(r.Owner, nested, r.Name);
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
