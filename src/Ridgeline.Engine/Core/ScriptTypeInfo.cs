/*
 * Reflects over a script type when it is first asked for, then serves the cached callback flags
 * and run order on later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Engine.Core;

/// <summary>Which callbacks a script type overrides, found once per type so that unused ones cost nothing.</summary>
internal sealed class ScriptTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ScriptTypeInfo> Cache = new();

    private ScriptTypeInfo(Type type)
    {
        HasStart = Overrides(type, nameof(Script.OnStart));
        HasPhysicsStep = Overrides(type, nameof(Script.OnPhysicsStep));
        HasFrame = Overrides(type, nameof(Script.OnFrame));
        HasLateFrame = Overrides(type, nameof(Script.OnLateFrame));
        HasTriggerContact = Overrides(type, nameof(Script.OnTriggerContact));
        // An attribute on a base class counts too; without one the order is 0.
        RunOrder = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasStart { get; }

    public bool HasPhysicsStep { get; }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasTriggerContact { get; }

    public int RunOrder { get; }

    public static ScriptTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ScriptTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        // Stops before Script, whose own empty virtuals would make every test true, yet still
        // finds overrides in intermediate base classes.
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            // Matches by name alone within one class, so two overloads of a callback name there
            // make GetMethod throw AmbiguousMatchException.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null) return true;
        }

        return false;
    }
}
