using System.Collections;
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Storage;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.Tween;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Core;

/// <summary>
/// A component with frame callbacks: <c>OnStart</c> (once, before its first physics step or frame),
/// <c>OnPhysicsStep</c> (zero or more times a frame), <c>OnFrame</c> and <c>OnLateFrame</c>, in the
/// order that <see cref="EngineHost.Frame(float)"/> describes. A script pays nothing for a callback it
/// does not override.
/// </summary>
public abstract class Script : Component
{
    /// <summary>True once OnStart has run.</summary>
    internal bool Started { get; set; }

    internal override void ResetCopiedEngineState() => Started = false;

    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnTriggerContact(Collider other) { }

    // Conveniences that keep game code short; each forwards to the host.
    protected GameClock Time => Host.Time;

    protected InputSystem Input => Host.Input;

    protected PhysicsWorld Physics => Host.Physics;

    protected AudioSystem Audio => Host.Audio;

    protected AnimationSystem Animation => Host.Animation;

    protected TweenSystem Tweens => Host.Tweens;

    protected UiSystem Ui => Host.Ui;

    protected SceneManager Scenes => Host.Scenes;

    protected PreferenceStore Prefs => Host.Prefs;

    protected Log Log => Host.Log;

    protected GameRandom Random => Host.Random;

    /// <summary>Runs the named parameterless operation of this script after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay) => Host.Scheduler.Schedule(this, operation, delay, -1f, realTime: false);

    /// <summary>Runs the named operation after <paramref name="delay"/> seconds of real time (unaffected by the time scale).</summary>
    public void InvokeRealtime(string operation, float delay) => Host.Scheduler.Schedule(this, operation, delay, -1f, realTime: true);

    /// <summary>Runs the named operation after <paramref name="delay"/> and then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => Host.Scheduler.Schedule(this, operation, delay, rate, realTime: false);

    public void CancelInvoke(string operation) => Host.Scheduler.Cancel(this, operation);

    public void CancelInvoke() => Host.Scheduler.Cancel(this, null);

    public bool IsInvoking(string operation) => Host.Scheduler.IsPending(this, operation);

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named operation of this script.</summary>
    public Routine? StartRoutine(string operation) => Host.Routines.Start(this, operation);

    public void StopRoutine(Routine? routine) => Host.Routines.Stop(routine);

    public void StopRoutine(string operation) => Host.Routines.Stop(this, operation);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Host.Instantiate(template, position, rotation);

    protected SceneObject Instantiate(SceneObject template) => Host.Instantiate(template);

    protected void Remove(SceneObject obj, float delay = 0f) => Host.Remove(obj, delay);

    protected void Remove(Component component) => Host.Remove(component);
}
