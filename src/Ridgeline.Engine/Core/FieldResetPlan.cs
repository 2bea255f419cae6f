using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Ridgeline.Engine.Core;

/// <summary>
/// How one component type's fields are set back to a template's, without reflection at the time of
/// use: plain values are copied by a method compiled once per type, scene references are mapped into
/// the copy, and arrays and lists are refilled in the copy's own buffers. Together with the copy's
/// own engine state this leaves a pooled copy exactly as a fresh copy would be.
/// </summary>
internal sealed class FieldResetPlan
{
    private static readonly ConcurrentDictionary<Type, FieldResetPlan> Plans = new();

    private readonly Action<object, object> _copyPlain;

    private FieldResetPlan(Type type)
    {
        var plain = new List<FieldInfo>();
        var special = new List<SpecialField>();
        for (var x = type; x is not null && x != typeof(Component) && x != typeof(Script); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(OwnedByCopyAttribute), inherit: false)) continue;
                var kind = KindOf(f);
                // A read-only field keeps what the first copy gave it; only an array's content can drift.
                if (f.IsInitOnly && kind != FieldKind.Array) continue;
                if (kind == FieldKind.Plain) plain.Add(f);
                else special.Add(new SpecialField(kind, Getter(f), f.IsInitOnly ? null : Setter(f)));
            }
        }

        _copyPlain = PlainCopier(type, plain);
        Special = special.ToArray();
    }

    public enum FieldKind
    {
        Plain,
        Reference,
        Array,
        List,
        Dynamic,
    }

    /// <summary>The fields that need more than a copy of their value, in a fixed order (the copy's buffers are kept by index).</summary>
    public SpecialField[] Special { get; }

    public static FieldResetPlan For(Type type) => Plans.GetOrAdd(type, static t => new FieldResetPlan(t));

    /// <summary>The copy's own buffers as the fresh copy made them, one slot per special field.</summary>
    public object?[] TakeBuffers(Component copy)
    {
        var buffers = new object?[Special.Length];
        for (var i = 0; i < Special.Length; i++)
        {
            if (Special[i].Kind is FieldKind.Array or FieldKind.List) buffers[i] = Special[i].Get(copy);
        }

        return buffers;
    }

    /// <summary>Sets every field of <paramref name="copy"/> to the template's, mapped into the copy.</summary>
    public void Reset(Component template, Component copy, object?[] buffers, ObjectCopier copier)
    {
        _copyPlain(template, copy);
        for (var i = 0; i < Special.Length; i++)
        {
            var field = Special[i];
            var value = field.Get(template);
            object? result = field.Kind switch
            {
                FieldKind.Reference => value is null ? null : copier.Remap(value),
                FieldKind.Array => buffers[i] = RefillArray(buffers[i] as Array, value as Array, copier),
                FieldKind.List => buffers[i] = RefillList(buffers[i] as IList, value as IList, copier),
                _ => value is null ? null : copier.RemapValue(value),
            };
            field.Set?.Invoke(copy, result);
        }
    }

    private static FieldKind KindOf(FieldInfo f)
    {
        var t = f.FieldType;
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t)) return FieldKind.Plain;
        if (ObjectCopier.IsSceneReference(t)) return FieldKind.Reference;
        if (t.IsArray) return t.GetArrayRank() == 1 ? FieldKind.Array : FieldKind.Plain;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        // An object or interface field may hold a scene reference or a collection: decided by its value, as a fresh copy does.
        return t == typeof(object) || t.IsInterface ? FieldKind.Dynamic : FieldKind.Plain;
    }

    // Same length: the copy's own array takes the template's content. Otherwise (a script swapped the
    // array) a new one is made, as a fresh copy would, and kept from then on.
    private static Array? RefillArray(Array? own, Array? template, ObjectCopier copier)
    {
        if (template is null) return null;
        if (own is null || own.Length != template.Length || own.GetType() != template.GetType()) return (Array)copier.RemapValue(template);
        Array.Copy(template, own, template.Length);
        if (own is object?[] refs && MayHoldSceneReferences(own.GetType().GetElementType()!))
        {
            for (var i = 0; i < refs.Length; i++)
            {
                if (refs[i] is { } e) refs[i] = copier.Remap(e);
            }
        }

        return own;
    }

    private static IList? RefillList(IList? own, IList? template, ObjectCopier copier)
    {
        if (template is null) return null;
        if (own is null || own.GetType() != template.GetType()) return (IList)copier.RemapValue(template);
        own.Clear();
        // The lists a template carries are empty as a rule; adding through IList boxes value elements only when it is not.
        for (var i = 0; i < template.Count; i++)
        {
            var e = template[i];
            own.Add(e is null ? null : copier.Remap(e));
        }

        return own;
    }

    private static bool MayHoldSceneReferences(Type element) => element == typeof(object) || ObjectCopier.IsSceneReference(element);

    private static Action<object, object> PlainCopier(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("CopyPlain_" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldResetPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static Func<object, object?> Getter(FieldInfo f)
    {
        var method = new DynamicMethod("Get_" + f.Name, typeof(object), [typeof(object)], typeof(FieldResetPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    private static Action<object, object?> Setter(FieldInfo f)
    {
        var method = new DynamicMethod("Set_" + f.Name, null, [typeof(object), typeof(object)], typeof(FieldResetPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }

    /// <summary>A field that is mapped or refilled rather than copied; <see cref="Set"/> is null for a read-only one.</summary>
    public readonly record struct SpecialField(FieldKind Kind, Func<object, object?> Get, Action<object, object?>? Set);
}
