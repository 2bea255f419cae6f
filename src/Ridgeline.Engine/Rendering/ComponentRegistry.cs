using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// The live members of one kind (cameras, lights, canvases …): a component joins in its OnEnable and
/// leaves in its OnDisable, so the list holds exactly the enabled ones of shown objects. When given an
/// order it sorts itself lazily, stably and without allocating.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> _items = new();
    private readonly Func<T, T, bool>? _before;
    private bool _sorted = true;

    public ComponentRegistry(Func<T, T, bool>? before = null) => _before = before;

    public IReadOnlyList<T> Items
    {
        get
        {
            if (!_sorted) Sort();
            return _items;
        }
    }

    public int Count => _items.Count;

    public void Add(T item)
    {
        _items.Add(item);
        _sorted = _before is null;
    }

    public bool Remove(T item) => _items.Remove(item);

    /// <summary>A member's sort key changed.</summary>
    public void MarkUnsorted() => _sorted = _before is null;

    public void Clear() => _items.Clear();

    private void Sort()
    {
        // Insertion sort: stable, allocation-free, and the lists are short and nearly sorted.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _before!(item, _items[j]))
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }

        _sorted = true;
    }
}
