using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's version moves.
/// Copies unused for <see cref="EvictAfterFrames"/> frames are released (meshes of past scenes).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private long _frame;

    public int Count => _entries.Count;

    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) return null;
        if (_entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            e.LastUsed = _frame;
            return e.Gpu;
        }

        e?.Gpu.Dispose();
        var gpu = new GpuMesh(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Uvs, mesh.Indices);
        _entries[mesh] = new Entry(gpu, mesh.Version) { LastUsed = _frame };
        return gpu;
    }

    /// <summary>Once per frame: count the frame and now and then release copies nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, e) in _entries)
        {
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(mesh);
        }

        foreach (var mesh in _evict)
        {
            _entries[mesh].Gpu.Dispose();
            _entries.Remove(mesh);
        }

        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(GpuMesh gpu, int version)
    {
        public GpuMesh Gpu { get; } = gpu;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
