using Ridgeline.Engine.Timing;

namespace Ridgeline.Engine.Core;

/// <summary>
/// The frame. This is the one description of its order; every other text points here, and every
/// test and headless run drives exactly this.
/// <list type="number">
/// <item>Input is sampled.</item>
/// <item>Time advances: the real frame time (clamped to <see cref="GameClock.MaxRealFrameTime"/>) times the
/// time scale is the game frame time. A time scale written during a frame applies from the next frame on.</item>
/// <item>Physics steps: <c>OnStart</c> of scripts not yet started, then, while the game time gathered
/// covers a physics step (<see cref="GameClock.FixedDeltaTime"/>, capped per frame): <c>OnPhysicsStep</c>
/// of every script, bodies and movers, trigger contacts, and routines waiting for a physics step.</item>
/// <item><c>OnStart</c> of scripts created during the physics steps.</item>
/// <item>UI pointer events (button clicks and slider drags run their handlers here), the topmost card's
/// keys (Enter, Esc: the buttons they press run here too), then <c>OnFrame</c> of every enabled script
/// of every shown object.</item>
/// <item>Due delayed calls (game time, or real time where asked), then routines.</item>
/// <item>Clip players, animators and tweens advance by the game frame time.</item>
/// <item><c>OnLateFrame</c>.</item>
/// <item>Removals that are due happen, with <c>OnRemove</c> for each.</item>
/// <item>Sound goes to the backend, the window draws (<see cref="DrawHook"/>), and a requested scene
/// switch happens.</item>
/// </list>
/// Within steps 3, 4, 5 and 8 scripts run by their run order (<see cref="RunOrderAttribute"/>, lower
/// first), then in creation order. The game's run orders, and why each is where it is, are in one
/// table: <c>Ridgeline.Game.RunOrders</c>.
/// </summary>
public sealed partial class EngineHost
{
    private readonly ScriptList _physicsScripts = new();
    private readonly ScriptList _frameScripts = new();
    private readonly ScriptList _lateScripts = new();
    private readonly ScriptList _startQueue = new();
    private readonly List<SceneObject> _removalQueue = new();
    private readonly List<Component> _componentRemovalQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _timedRemovals = new();
    private readonly List<Script> _triggerReceivers = new();
    private bool _anyRemoved;

    /// <summary>Runs frames with a fixed real frame time (tests and headless runs).</summary>
    public void Step(int frames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Frame(frameTime);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(float realDelta)
    {
        Input.Sample(realDelta);
        Time.BeginFrame(realDelta);
        RegisterPendingScripts();

        RunStarts();
        RunPhysicsSteps();
        RunStarts();

        Ui.ProcessPointer();
        Ui.ProcessKeys();
        RunList(_frameScripts, Callback.Frame);

        Scheduler.RunDue();
        Routines.RunDue();

        var dt = Time.FrameDeltaTime;
        Animation.Advance(dt);
        Tweens.Advance(dt);

        RunList(_lateScripts, Callback.LateFrame);

        ProcessRemovals();
        Audio.Update();

        DrawHook?.Invoke();
        Scenes.EndOfFrame();
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        // A small tolerance keeps accumulated float rounding from skipping a due step.
        while (Time.PhysicsAccumulator >= step * (1 - 1e-6))
        {
            if (steps >= Time.MaxPhysicsStepsPerFrame)
            {
                Time.PhysicsAccumulator %= step;
                break;
            }

            Time.PhysicsAccumulator -= step;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                RunList(_physicsScripts, Callback.PhysicsStep);
                Physics.Step(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }

            Routines.OnPhysicsStep();
            PhysicsStepCount++;
        }
    }

    /// <summary>Physics steps run since the host started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Called by physics when <paramref name="receiver"/> starts to overlap a trigger (or a trigger starts to overlap it).</summary>
    internal void DispatchTriggerContact(SceneObject receiver, Physics.Collider other)
    {
        if (!receiver.ActiveInHierarchy) return;
        _triggerReceivers.Clear();
        foreach (var c in receiver.Components)
        {
            if (c is Script s && s.Created && s.IsActiveAndEnabled && ScriptTypeInfo.For(s.GetType()).HasTriggerContact) _triggerReceivers.Add(s);
        }

        foreach (var s in _triggerReceivers)
        {
            try
            {
                s.OnTriggerContact(other);
            }
            catch (Exception ex)
            {
                ReportFault(s, nameof(Script.OnTriggerContact), ex);
            }
        }
    }

    private void RegisterPendingScripts()
    {
        if (_pendingRegistrations.Count == 0) return;
        foreach (var s in _pendingRegistrations)
        {
            if (s.IsRemoved) continue;
            var info = ScriptTypeInfo.For(s.GetType());
            var key = new ScriptList.Key(info.RunOrder, s.Sequence);
            if (info.HasPhysicsStep) _physicsScripts.Insert(s, key);
            if (info.HasFrame) _frameScripts.Insert(s, key);
            if (info.HasLateFrame) _lateScripts.Insert(s, key);
            _startQueue.Insert(s, key);
        }

        _pendingRegistrations.Clear();
    }

    private void RunStarts()
    {
        var items = _startQueue.Items;
        var any = false;
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (s.Started || s.IsRemoved) { any = true; continue; }
            if (!s.Created || !s.IsActiveAndEnabled) continue;
            s.Started = true;
            any = true;
            if (!ScriptTypeInfo.For(s.GetType()).HasStart) continue;
            try
            {
                s.OnStart();
            }
            catch (Exception ex)
            {
                ReportFault(s, nameof(Script.OnStart), ex);
            }
        }

        if (any) _startQueue.RemoveWhere(static s => s.Started || s.IsRemoved);
    }

    private void RunList(ScriptList list, Callback callback)
    {
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i];
            if (!s.Started || !s.Enabled || s.IsRemoved || !s.SceneObject.ActiveInHierarchy) continue;
            try
            {
                switch (callback)
                {
                    case Callback.PhysicsStep: s.OnPhysicsStep(); break;
                    case Callback.Frame: s.OnFrame(); break;
                    default: s.OnLateFrame(); break;
                }
            }
            catch (Exception ex)
            {
                ReportFault(s, callback == Callback.PhysicsStep ? nameof(Script.OnPhysicsStep) : callback == Callback.Frame ? nameof(Script.OnFrame) : nameof(Script.OnLateFrame), ex);
            }
        }
    }

    private void ProcessRemovals()
    {
        var now = Time.GameTime;
        for (var i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _timedRemovals[i];
            if (obj.IsRemoved) { _timedRemovals.RemoveAt(i); continue; }
            if (now + Scheduler.TimeTolerance < due) continue;
            _timedRemovals.RemoveAt(i);
            Remove(obj);
        }

        // OnRemove may request further removals; they happen in this same pass.
        for (var i = 0; i < _componentRemovalQueue.Count; i++) DestroyComponent(_componentRemovalQueue[i]);
        _componentRemovalQueue.Clear();
        for (var i = 0; i < _removalQueue.Count; i++)
        {
            var obj = _removalQueue[i];
            if (obj.IsRemoved) continue;
            DestroyTree(obj);
            obj.Transform.DetachForRemoval();
            obj.Scene.RemoveRoot(obj);
        }

        _removalQueue.Clear();
        if (_anyRemoved) CompactScriptLists();
        // Only once the script lists no longer hold them may the copies be used again.
        if (_returning.Count > 0) ReturnRemovedCopies();
    }

    private void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) RetireComponent(components[i]);
        obj.IsRemoved = true;
        obj.IsRemovalPending = true;
        if (obj.PoolCopy is { } copy && ReferenceEquals(copy.Root, obj)) _returning.Add(copy);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        _anyRemoved = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsRemoved) return;
        RetireComponent(c);
        if (!c.SceneObject.IsRemoved) c.SceneObject.RemoveComponentFromList(c);
        _anyRemoved = true;
    }

    private void RetireComponent(Component c)
    {
        if (c.IsRemoved) return;
        if (c.EnabledCalled) CallDisable(c);
        if (c.Created)
        {
            try
            {
                c.OnRemove();
            }
            catch (Exception ex)
            {
                ReportFault(c, nameof(Component.OnRemove), ex);
            }
        }

        c.IsRemoved = true;
        if (c is Script s) s.CancelInvoke();
    }

    private void CompactScriptLists()
    {
        _anyRemoved = false;
        _physicsScripts.RemoveWhere(static s => s.IsRemoved);
        _frameScripts.RemoveWhere(static s => s.IsRemoved);
        _lateScripts.RemoveWhere(static s => s.IsRemoved);
        _startQueue.RemoveWhere(static s => s.IsRemoved);
    }

    private enum Callback
    {
        PhysicsStep,
        Frame,
        LateFrame,
    }
}
