/*
 * Moves a component through creation, enabling and disabling as it is attached, shown or hidden,
 * or switched on or off. Creation is immediate unless _deferDepth is above zero, when the
 * component waits in a list until the assembling caller lowers the depth and runs
 * RunDeferredCreates. The Created and EnabledCalled flags keep the callbacks paired, and an
 * exception from a callback is reported without stopping the rest.
 */
namespace Ridgeline.Engine.Core;

/// <summary>Component lifecycle: creation, enable/disable transitions and script registration.</summary>
public sealed partial class EngineHost
{
    private readonly List<Component> _deferredCreates = new();
    private readonly List<Script> _pendingRegistrations = new();
    private int _deferDepth;

    internal void OnComponentAdded(Component component)
    {
        component.Sequence = NextSequence();
        if (component.SceneObject.ActiveInHierarchy) CreateOrDefer(component);
    }

    /// <summary>
    /// Hidden components are never created, so the first showing creates them and later ones only
    /// enable them.
    /// </summary>
    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            if (active)
            {
                if (!c.Created) CreateOrDefer(c);
                else if (c.Enabled && !c.EnabledCalled) CallEnable(c);
            }
            else if (c.EnabledCalled)
            {
                CallDisable(c);
            }
        }
    }

    /// <summary>
    /// Before creation a change of Enabled needs no callback, because Create reads the final value.
    /// </summary>
    internal void OnEnabledChanged(Component component)
    {
        if (!component.Created || component.IsRemoved) return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy && !component.EnabledCalled) CallEnable(component);
        else if (!component.Enabled && component.EnabledCalled) CallDisable(component);
    }

    private void CreateOrDefer(Component component)
    {
        if (_deferDepth > 0)
        {
            if (!_deferredCreates.Contains(component)) _deferredCreates.Add(component);
            return;
        }

        Create(component);
    }

    /// <summary>Runs OnCreate (and OnEnable) for components held back while a scene or a copy was assembled.</summary>
    private void RunDeferredCreates()
    {
        if (_deferDepth > 0) return;
        // OnCreate may add further components or objects; those run in the same pass.
        for (var i = 0; i < _deferredCreates.Count; i++)
        {
            var c = _deferredCreates[i];
            // An Instantiate inside OnCreate re-enters this method and walks the same list, so the
            // Created test prevents a second run. A component hidden meanwhile is dropped here and
            // created when next shown.
            if (!c.Created && !c.IsRemoved && c.SceneObject.ActiveInHierarchy) Create(c);
        }

        _deferredCreates.Clear();
    }

    private void Create(Component c)
    {
        // Set before the callback so that toggling Enabled inside OnCreate already takes effect
        // through OnEnabledChanged.
        c.Created = true;
        // Only live scripts join the frame lists; templates never run.
        if (c is Script script) QueueScriptRegistration(script);
        try
        {
            c.OnCreate();
        }
        catch (Exception ex)
        {
            ReportFault(c, nameof(Component.OnCreate), ex);
        }

        // OnCreate may have disabled, hidden or already enabled the component, so everything is
        // checked again.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsRemoved && !c.EnabledCalled) CallEnable(c);
    }

    private void CallEnable(Component c)
    {
        c.EnabledCalled = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception ex)
        {
            ReportFault(c, nameof(Component.OnEnable), ex);
        }
    }

    private void CallDisable(Component c)
    {
        c.EnabledCalled = false;
        try
        {
            c.OnDisable();
        }
        catch (Exception ex)
        {
            ReportFault(c, nameof(Component.OnDisable), ex);
        }
    }

    /// <summary>
    /// Frame moves these into the run lists near its start, so a script created later in a frame
    /// first runs in the next one.
    /// </summary>
    private void QueueScriptRegistration(Script s) => _pendingRegistrations.Add(s);
}
