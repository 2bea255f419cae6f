using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's version moves.
/// Copies unused for <see cref="EvictAfterFrames"/> frames are released (meshes of past scenes), except
/// the resident ones (<see cref="KeepResident"/>).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>True when the coming <see cref="EndFrame"/> releases copies unused lately: mark the ones still wanted first.</summary>
    public bool SweepsNext => (_frame + 1) % SweepEveryFrames == 0;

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
        _entries[mesh] = new Entry(gpu, mesh.Version) { LastUsed = _frame, Resident = e?.Resident ?? false };
        return gpu;
    }

    /// <summary>
    /// Uploads <paramref name="meshes"/> now and keeps them until the next call, drawn or not; the meshes
    /// resident before and not among them may be released again.
    /// </summary>
    public void KeepResident(IReadOnlyList<Mesh> meshes)
    {
        foreach (var e in _entries.Values) e.Resident = false;
        for (var i = 0; i < meshes.Count; i++)
        {
            if (Get(meshes[i]) is not null) _entries[meshes[i]].Resident = true;
        }
    }

    /// <summary>Once per frame: count the frame and now and then release copies nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, e) in _entries)
        {
            if (!e.Resident && _frame - e.LastUsed > EvictAfterFrames) _evict.Add(mesh);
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

        public bool Resident { get; set; }
    }
}
