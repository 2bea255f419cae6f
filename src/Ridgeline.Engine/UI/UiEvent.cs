using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Listeners of a widget, called in the order they were added. A listener that throws is logged with
/// the widget and the others still run. A copied widget gets its own list, pointed at the copies of
/// components inside the copied tree.
/// </summary>
public sealed class UiEvent : UiEventBase<Action>
{
    internal UiEvent(Component owner)
        : base(owner)
    {
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                Report(ex);
            }
        }
    }

    internal UiEvent CopyFor(Component owner, ObjectCopier copier) => CopyInto(new UiEvent(owner), copier);
}

/// <summary>Listeners that receive a value (a slider's new value).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    internal UiEvent(Component owner)
        : base(owner)
    {
    }

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var listeners = Snapshot();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                Report(ex);
            }
        }
    }

    internal UiEvent<T> CopyFor(Component owner, ObjectCopier copier) => CopyInto(new UiEvent<T>(owner), copier);
}

/// <summary>The listener list shared by <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
public abstract class UiEventBase<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private readonly Component _owner;
    private TDelegate[] _snapshot = [];
    private bool _dirty;

    private protected UiEventBase(Component owner) => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>The listeners as an array rebuilt only after a change, so a listener may add or remove listeners safely.</summary>
    private protected TDelegate[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }

        return _snapshot;
    }

    private protected void Report(Exception ex) => _owner.Host.ReportFault(_owner, "a listener", ex);

    private protected TEvent CopyInto<TEvent>(TEvent target, ObjectCopier copier) where TEvent : UiEventBase<TDelegate>
    {
        foreach (var d in _listeners)
        {
            var remapped = d.Target is { } t ? copier.Remap(t) : null;
            target.AddListener(remapped is not null && !ReferenceEquals(remapped, d.Target)
                ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), remapped, d.Method)
                : d);
        }

        return target;
    }
}
