using System.Reflection;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The runtime will not compile ahead the overridable members (an indexer, TryGetValue, Add, Clear)
/// of a collection whose code is shared among classes but made for one of our structs (a dictionary
/// of a bullet's shot, a list of hits with their distances): they are compiled when first called. So
/// each collection our code names is made once, of plain objects in place of our classes (the same
/// shared code), and used on a throwaway instance: nothing of the game's is touched.
/// </summary>
internal static class CollectionFirstUse
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;

    /// <summary>Runs <paramref name="collection"/>'s members once, when it is a dictionary, list, set, queue or stack.</summary>
    public static void Run(Type collection)
    {
        if (!collection.IsConstructedGenericType) return;
        var definition = collection.GetGenericTypeDefinition();
        var use = definition == typeof(Dictionary<,>) ? nameof(UseDictionary)
            : definition == typeof(SortedDictionary<,>) ? nameof(UseSortedDictionary)
            : definition == typeof(List<>) ? nameof(UseList)
            : definition == typeof(HashSet<>) ? nameof(UseSet)
            : definition == typeof(Queue<>) ? nameof(UseQueue)
            : definition == typeof(Stack<>) ? nameof(UseStack)
            : null;
        if (use is null) return;
        try
        {
            typeof(CollectionFirstUse).GetMethod(use, Private)!.MakeGenericMethod(Array.ConvertAll(collection.GetGenericArguments(), Plain)).Invoke(null, null);
        }
        catch (Exception ex) when (ex is ArgumentException or TargetInvocationException or NotSupportedException or InvalidOperationException)
        {
            // Compiled on first use instead, as before.
        }
    }

    // A class becomes object (its code is the same; text stays text, to sort); a struct stays, with its own arguments made plain.
    private static Type Plain(Type type)
    {
        if (!type.IsValueType) return type == typeof(string) ? type : typeof(object);
        if (!type.IsConstructedGenericType) return type;
        return type.GetGenericTypeDefinition().MakeGenericType(Array.ConvertAll(type.GetGenericArguments(), Plain));
    }

    private static T Sample<T>() =>
        typeof(T) == typeof(object) ? (T)new object() : typeof(T) == typeof(string) ? (T)(object)"key" : default!;

    private static void UseDictionary<TKey, TValue>() where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        var key = Sample<TKey>();
        map[key] = default!;
        map.TryAdd(key, default!);
        _ = map.TryGetValue(key, out var value) && map.ContainsKey(key);
        map[key] = value!;
        _ = map[key];
        foreach (var pair in map) _ = pair.Value;
        foreach (var k in map.Keys) _ = k;
        foreach (var v in map.Values) _ = v;
        map.Remove(key, out _);
        map.Remove(key);
        map.Clear();
    }

    private static void UseSortedDictionary<TKey, TValue>() where TKey : notnull
    {
        // Sorting plain objects has no order; a struct key of ours sorts as it will in play.
        if (typeof(TKey) == typeof(object)) return;
        var map = new SortedDictionary<TKey, TValue>();
        var key = Sample<TKey>();
        map[key] = default!;
        _ = map.TryGetValue(key, out _) && map.ContainsKey(key);
        foreach (var pair in map) _ = pair.Value;
        map.Remove(key);
        map.Clear();
    }

    private static void UseList<T>()
    {
        var list = new List<T>();
        var item = Sample<T>();
        list.Add(item);
        list.Insert(0, item);
        list[0] = list[1];
        _ = list.Contains(item) && list.IndexOf(item) >= 0;
        foreach (var x in list) _ = x;
        _ = list.ToArray();
        list.Remove(item);
        list.RemoveAt(list.Count - 1);
        list.AddRange([item, item, item, item, item]);
        list.RemoveAll(static _ => true);
        list.Clear();
    }

    private static void UseSet<T>()
    {
        var set = new HashSet<T>();
        var item = Sample<T>();
        _ = set.Add(item) && set.Contains(item);
        foreach (var x in set) _ = x;
        set.Remove(item);
        set.Clear();
    }

    private static void UseQueue<T>()
    {
        var queue = new Queue<T>();
        queue.Enqueue(Sample<T>());
        _ = queue.Peek();
        _ = queue.TryDequeue(out _);
        queue.Clear();
    }

    private static void UseStack<T>()
    {
        var stack = new Stack<T>();
        stack.Push(Sample<T>());
        _ = stack.Peek();
        _ = stack.TryPop(out _);
        stack.Clear();
    }
}
