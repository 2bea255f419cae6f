using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Engine.Core;

/// <summary>Finds a script's operation by name (for delayed calls, named routines and messages), cached per type.</summary>
internal static class OperationLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), MessageReceiver?> AnyArity = new();

    /// <summary>A method with no parameters, declared on the type or a base type.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
                if (m is not null) return m;
            }

            return null;
        });

    /// <summary>A method with no parameters or exactly one, preferring the one-parameter form.</summary>
    public static MessageReceiver? FindForMessage(Type type, string name) =>
        AnyArity.GetOrAdd((type, name), static key => FindReceiver(key.Item1, key.Item2) is { } m ? new MessageReceiver(m) : null);

    private static MethodInfo? FindReceiver(Type type, string name)
    {
        MethodInfo? none = null;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var count = m.GetParameters().Length;
                if (count == 1) return m;
                if (count == 0) none ??= m;
            }
        }

        return none;
    }
}
