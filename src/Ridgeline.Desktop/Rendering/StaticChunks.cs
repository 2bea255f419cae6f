using System.Runtime.InteropServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The static scenery on the GPU as the partitioner's merged pieces, and the scenery that casts shadows
/// again in a few large pieces for the shadow map; rebuilt when the static set changes
/// (<see cref="RenderWorld.StaticVersion"/>) or a baked material was changed in place.
/// </summary>
internal sealed class StaticChunks : IDisposable
{
    /// <summary>Side of the shadow map's caster pieces: it draws a whole square of ground at once, so few large pieces are cheapest.</summary>
    public const float CasterChunkSize = 100f;

    /// <summary>
    /// Side of the drawn pieces. A draw costs the software renderer about as much as a few hundred
    /// vertices, so pieces are larger than culling alone would want.
    /// </summary>
    public const float ChunkSize = 50f;

    private readonly ChunkPartitioner _partitioner = new(ChunkSize);
    private readonly ChunkPartitioner _casterPartitioner = new(CasterChunkSize, castersOnly: true);
    private readonly List<StaticChunk> _chunks = new();
    private readonly List<StaticChunk> _casters = new();
    private int _version = int.MinValue;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>The scenery that casts shadows, for the shadow map.</summary>
    public IReadOnlyList<StaticChunk> Casters => _casters;

    /// <summary>Moves each time the chunks are rebuilt.</summary>
    public int Version { get; private set; }

    public void Sync(RenderWorld world)
    {
        if (world.StaticVersion == _version && !_partitioner.BakedMaterialChanged()) return;
        _version = world.StaticVersion;
        Version++;
        Dispose();
        // The shadow casters are merged on a worker beside the drawn pieces (a whole ground is over 100 ms
        // of the hunt's first frame). Both read the same renderers, so their cached world matrices are
        // made here first and are only read meanwhile.
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsStatic) _ = renderers[i].LocalToWorld;
        }

        var casters = Task.Run(() => _casterPartitioner.Partition(renderers));
        Upload(_partitioner.Partition(renderers), _chunks);
        Upload(casters.GetAwaiter().GetResult(), _casters);
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Mesh.Dispose();
        foreach (var c in _casters) c.Mesh.Dispose();
        _chunks.Clear();
        _casters.Clear();
    }

    private static void Upload(List<ChunkPiece> pieces, List<StaticChunk> into)
    {
        foreach (var piece in pieces)
        {
            var b = piece.Builder;
            var mesh = new GpuMesh(
                CollectionsMarshal.AsSpan(b.Positions),
                CollectionsMarshal.AsSpan(b.Normals),
                CollectionsMarshal.AsSpan(b.Colors),
                CollectionsMarshal.AsSpan(b.Uvs),
                CollectionsMarshal.AsSpan(b.Indices),
                CollectionsMarshal.AsSpan(b.Heats));
            into.Add(new StaticChunk(mesh, b.Bounds, piece.Look));
        }
    }
}

/// <summary>One merged piece of static scenery on the GPU, drawn with a white material of its look.</summary>
internal sealed record StaticChunk(GpuMesh Mesh, BoundingBox Bounds, ChunkLook LookKey)
{
    public int Layer => LookKey.Layer;

    /// <summary>The material values the chunk draws with (its colour and heat are in the vertices).</summary>
    public Material Look { get; } = new("Chunk") { Emission = LookKey.Emission, Texture = LookKey.Texture };
}
