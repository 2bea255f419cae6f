using System.Collections;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Timing;

/// <summary>
/// A resumable routine owned by a script. Yield <c>null</c> to wait one frame, a <see cref="WaitSeconds"/>
/// or <see cref="WaitRealSeconds"/> to wait time, another <see cref="Routine"/> or enumerator to wait for it.
/// A routine stops when its owner is removed or hidden, when stopped, and with its scene.
/// </summary>
public sealed class Routine
{
    internal Routine(Script owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Script Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal double WaitUntil { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    internal int PhysicsStepsSeen { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Routine,
        PhysicsStep,
    }
}
