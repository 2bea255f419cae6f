using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Engine.Core;

/// <summary>
/// Deep copy of a scene object tree for templates: names, tags, layers, shown states, transforms and
/// every component with its field values. Fields that point at objects, transforms or components
/// inside the copied tree are remapped to the copy; arrays and lists are copied (their elements
/// remapped); everything else (meshes, materials, clips, text) is shared.
/// </summary>
public sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal ObjectCopier() { }

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied tree, else the original.</summary>
    public T? Remap<T>(T? original) where T : class =>
        original is not null && _map.TryGetValue(original, out var copy) && copy is T typed ? typed : original;

    internal SceneObject Copy(SceneObject template, Scene scene, List<Component> createdComponents)
    {
        var root = CopyTree(template, scene, null);
        // Components first exist as memberwise clones; fix their references once the whole tree is mapped.
        foreach (var pair in _map)
        {
            if (pair.Value is Component copy) createdComponents.Add(copy);
        }

        createdComponents.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var c in createdComponents)
        {
            RemapFields(c);
            c.OnCopied(this);
        }

        return root;
    }

    private SceneObject CopyTree(SceneObject source, Scene scene, SceneObject? parent)
    {
        var copy = scene.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null) copy.Transform.AttachChildSilently(parent.Transform);

        foreach (var component in source.Components)
        {
            if (component.IsRemoved) continue;
            var clone = component.CloneUnattached();
            clone.Attach(copy);
            copy.AddCopiedComponent(clone);
            _map[component] = clone;
        }

        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, scene, copy);
        return copy;
    }

    private void RemapFields(Component component)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null) continue;
            var replaced = RemapValue(value, field.FieldType);
            if (!ReferenceEquals(replaced, value)) field.SetValue(component, replaced);
        }
    }

    /// <summary>What a fresh copy holds for a field value of the template: mapped, or a mapped copy of an array or list.</summary>
    internal object RemapValue(object value) => RemapValue(value, value.GetType());

    private object RemapValue(object value, Type declared)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when array.Rank == 1:
            {
                var elementType = array.GetType().GetElementType()!;
                var copy = (Array)array.Clone();
                if (IsSceneReference(elementType) || elementType == typeof(object))
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e is not null) copy.SetValue(RemapValue(e, elementType), i);
                    }
                }

                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elementType = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is not null && IsSceneReference(elementType) ? RemapValue(e, elementType) : e);
                return copy;
            }
            default:
                _ = declared;
                return value;
        }
    }

    internal static bool IsSceneReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Script); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsArray && !IsSceneReference(f.FieldType)) continue;
                var ft = f.FieldType;
                if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || (ft.IsValueType && !ft.IsGenericType)) continue;
                if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
