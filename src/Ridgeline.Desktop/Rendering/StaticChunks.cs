using System.Runtime.InteropServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The static scenery on the GPU as the partitioner's merged pieces, rebuilt when the static set
/// changes (<see cref="RenderWorld.StaticVersion"/>) or a baked material was changed in place.
/// </summary>
internal sealed class StaticChunks : IDisposable
{
    private readonly ChunkPartitioner _partitioner = new();
    private readonly List<StaticChunk> _chunks = new();
    private int _version = int.MinValue;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public void Sync(RenderWorld world)
    {
        if (world.StaticVersion == _version && !_partitioner.BakedMaterialChanged()) return;
        _version = world.StaticVersion;
        Dispose();
        foreach (var piece in _partitioner.Partition(world.Renderers))
        {
            var b = piece.Builder;
            var mesh = new GpuMesh(
                CollectionsMarshal.AsSpan(b.Positions),
                CollectionsMarshal.AsSpan(b.Normals),
                CollectionsMarshal.AsSpan(b.Colors),
                CollectionsMarshal.AsSpan(b.Uvs),
                CollectionsMarshal.AsSpan(b.Indices),
                CollectionsMarshal.AsSpan(b.Heats));
            _chunks.Add(new StaticChunk(mesh, b.Bounds, piece.Look));
        }
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Mesh.Dispose();
        _chunks.Clear();
    }
}

/// <summary>One merged piece of static scenery on the GPU, drawn with a white material of its look.</summary>
internal sealed record StaticChunk(GpuMesh Mesh, BoundingBox Bounds, ChunkLook LookKey)
{
    public int Layer => LookKey.Layer;

    /// <summary>The material values the chunk draws with (its colour and heat are in the vertices).</summary>
    public Material Look { get; } = new("Chunk") { Emission = LookKey.Emission, Texture = LookKey.Texture };
}
