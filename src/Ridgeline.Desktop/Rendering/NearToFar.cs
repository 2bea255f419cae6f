using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// One camera pass's opaque draws, put in order from the nearest to the farthest (by the distance from
/// the eye to the nearest point of each draw's bounds). Drawn in that order, the depth test turns away the
/// pixels of what lies behind before its fragment program runs: the rifle in front, the ground under the
/// stand, then the hills and the far ranges, which a software renderer would otherwise shade and then
/// paint over. The arrays grow to the largest pass seen and are reused, so steady frames allocate nothing.
/// </summary>
internal sealed class NearToFar
{
    private float[] _keys = new float[256];
    private int[] _items = new int[256];

    /// <summary>Draws queued (after <see cref="Sort"/>, in order).</summary>
    public int Count { get; private set; }

    /// <summary>The item drawn <paramref name="index"/>th.</summary>
    public int this[int index] => _items[index];

    public void Clear() => Count = 0;

    /// <summary>Queues <paramref name="item"/>, whose world bounds are <paramref name="bounds"/>, as seen from <paramref name="eye"/>.</summary>
    public void Add(int item, in BoundingBox bounds, Vector3 eye)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }

        _keys[Count] = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
        _items[Count] = item;
        Count++;
    }

    /// <summary>Puts the queued items in order, nearest first; equally near ones keep the order they came in.</summary>
    public void Sort()
    {
        // Insertion sort: stable and allocation-free, and a pass holds a few dozen draws.
        for (var i = 1; i < Count; i++)
        {
            var key = _keys[i];
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _keys[j] > key)
            {
                _keys[j + 1] = _keys[j];
                _items[j + 1] = _items[j];
                j--;
            }

            _keys[j + 1] = key;
            _items[j + 1] = item;
        }
    }
}
