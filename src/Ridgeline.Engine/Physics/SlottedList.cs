namespace Ridgeline.Engine.Physics;

/// <summary>Something that remembers its index in the list that holds it, so it leaves in constant time.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>Add and swap-remove for lists of slotted items (bodies, agents); the order is not kept.</summary>
internal static class SlottedList
{
    public static void Add<T>(List<T> list, T item) where T : class, ISlotted
    {
        if (item.Slot >= 0) return;
        item.Slot = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class, ISlotted
    {
        if (item.Slot < 0 || item.Slot >= list.Count || list[item.Slot] != item) return;
        var last = list.Count - 1;
        list[item.Slot] = list[last];
        list[item.Slot].Slot = item.Slot;
        list.RemoveAt(last);
        item.Slot = -1;
    }

    public static void Clear<T>(List<T> list) where T : class, ISlotted
    {
        foreach (var item in list) item.Slot = -1;
        list.Clear();
    }
}
