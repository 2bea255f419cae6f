using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Moving renderers with small meshes (figure parts, rifle pieces) that share a material are merged
/// on the CPU into one streamed mesh per material and camera pass, so a figure of 15 parts costs one
/// draw with its herd instead of fifteen. Larger meshes are drawn on their own.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes up to this many vertices are merged; bigger ones cost less drawn alone.</summary>
    public const int MaxBatchedVertices = 600;

    // Sized for a busy hunt's passes up front, so that a kill bringing new materials into view grows nothing.
    private const int ReadyBatches = 32;

    private readonly Dictionary<EngineMaterial, int> _batchOf = new(ReadyBatches, ReferenceEqualityComparer.Instance);
    private readonly List<Batch> _batches = new(ReadyBatches);
    private readonly List<StreamMesh> _streams = new();
    private int _usedBatches;
    private int _usedStreams;

    public DynamicBatcher()
    {
        for (var i = 0; i < ReadyBatches; i++) _batches.Add(new Batch());
    }

    /// <summary>Starts a frame: every stream may be refilled.</summary>
    public void BeginFrame() => _usedStreams = 0;

    /// <summary>Starts a camera pass.</summary>
    public void BeginPass()
    {
        _batchOf.Clear();
        for (var i = 0; i < _usedBatches; i++) _batches[i].Renderers.Clear();
        _usedBatches = 0;
    }

    /// <summary>Queues a visible renderer; false when it is too big and must be drawn alone.</summary>
    public bool TryAdd(MeshRenderer renderer, Mesh mesh)
    {
        if (mesh.VertexCount > MaxBatchedVertices || renderer.Material is not { } material) return false;
        if (!_batchOf.TryGetValue(material, out var index))
        {
            index = _usedBatches++;
            if (index == _batches.Count) _batches.Add(new Batch());
            _batches[index].Material = material;
            _batchOf[material] = index;
        }

        _batches[index].Renderers.Add(renderer);
        return true;
    }

    /// <summary>Merges and draws every queued batch; <paramref name="draw"/> issues one streamed mesh with its material.</summary>
    public void Flush(SceneRendererDraw draw)
    {
        for (var b = 0; b < _usedBatches; b++)
        {
            var batch = _batches[b];
            var stream = NextStream();
            for (var i = 0; i < batch.Renderers.Count; i++)
            {
                var r = batch.Renderers[i];
                var mesh = r.Mesh!;
                if (!stream.Fits(mesh))
                {
                    draw(stream, batch.Material!);
                    stream = NextStream();
                }

                var toWorld = r.LocalToWorld;
                stream.Append(mesh, toWorld);
            }

            draw(stream, batch.Material!);
        }
    }

    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
        _streams.Clear();
    }

    private StreamMesh NextStream()
    {
        if (_usedStreams == _streams.Count) _streams.Add(new StreamMesh());
        var s = _streams[_usedStreams++];
        s.Clear();
        return s;
    }

    private sealed class Batch
    {
        public EngineMaterial? Material { get; set; }

        public List<MeshRenderer> Renderers { get; } = new(256);
    }
}

/// <summary>Draws one filled stream with a material.</summary>
internal delegate void SceneRendererDraw(StreamMesh stream, EngineMaterial material);
