/*
 * Keeps scripts sorted through two parallel lists in which a script and its key share an index, so
 * each change here edits both lists alike.
 */
namespace Ridgeline.Engine.Core;

/// <summary>Scripts kept in run order (run-order value, then creation order).</summary>
internal sealed class ScriptList
{
    private readonly List<Script> _items = new();
    private readonly List<Key> _keys = new();

    public List<Script> Items => _items;

    public void Insert(Script script, Key key)
    {
        var lo = 0;
        var hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            // Equal keys send lo past them, so a tie lands after existing entries: with orders 0,
            // 0, 5, a later-created script of order 0 goes in at index 2.
            if (_keys[mid].CompareTo(key) <= 0) lo = mid + 1;
            else hi = mid;
        }

        _items.Insert(lo, script);
        _keys.Insert(lo, key);
    }

    public void RemoveWhere(Func<Script, bool> predicate)
    {
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            if (predicate(_items[r])) continue;
            // Kept entries slide down in both lists, preserving run order in one pass; leftovers
            // from w onwards are cut afterwards.
            _items[w] = _items[r];
            _keys[w] = _keys[r];
            w++;
        }

        _items.RemoveRange(w, _items.Count - w);
        _keys.RemoveRange(w, _keys.Count - w);
    }

    public void Clear()
    {
        _items.Clear();
        _keys.Clear();
    }

    internal readonly record struct Key(int Order, long Sequence) : IComparable<Key>
    {
        public int CompareTo(Key other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence.CompareTo(other.Sequence);
    }
}
