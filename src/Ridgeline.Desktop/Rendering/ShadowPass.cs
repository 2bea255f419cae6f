using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Decides each frame whether the sun casts shadows and fills the shadow map: the still scenery when
/// the map moved or the scenery changed, the moving casters (animals, carcasses) every frame. The
/// moving casters are merged once; the lit pass of the main camera draws the same merged streams again
/// instead of merging them a second time.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly ShadowMap _map = new();
    private readonly List<(StreamMesh Stream, EngineMaterial Material)> _streams = new();
    private readonly List<MeshRenderer> _loose = new();
    private readonly SceneRendererDraw _drawCaster;
    private int _stillVersion = int.MinValue;
    private int _casterMask;
    private int _cameraMask;

    public ShadowPass() => _drawCaster = DrawCaster;

    /// <summary>The map is filled this frame and lit cameras that see the casters sample it.</summary>
    public bool Active { get; private set; }

    public ShadowMap Map => _map;

    /// <summary>The moving casters merged this frame, each with its material, ready to be drawn again lit.</summary>
    public IReadOnlyList<(StreamMesh Stream, EngineMaterial Material)> CasterStreams => _streams;

    /// <summary>When set, the moving casters' draws are recorded here each frame (the benchmark replays them).</summary>
    public List<CapturedDraw>? Capture { get; set; }

    /// <summary>Fills the map for this frame, or leaves <see cref="Active"/> false when no camera wants shadows.</summary>
    public void Render(RenderWorld world, StaticChunks still, DynamicBatcher batcher, GpuMeshCache meshes, RenderStats stats, int width, int height)
    {
        Active = false;
        _streams.Clear();
        _loose.Clear();
        Capture?.Clear();
        var quality = world.Quality;
        var main = world.MainCamera;
        var sun = world.Sun;
        if (quality.Shadows != ShadowQuality.Map || main is null || sun is null || !Wanted(world.Cameras, main.CullingMask)) return;
        if (!_map.Resize(quality.ShadowMapSize)) return;

        _casterMask = main.CullingMask;
        var aimed = _map.Aim(-sun.Transform.Forward, main.Transform.Position, quality.ShadowDistance);
        if (aimed || still.Version != _stillVersion || _casterMask != _cameraMask)
        {
            DrawStill(still, stats, width, height);
            _stillVersion = still.Version;
            _cameraMask = _casterMask;
        }

        // The moving casters: queue them first, so a frame with none costs no copy of the map.
        batcher.BeginPass();
        var renderers = world.Renderers;
        var queued = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsCaster(r)) continue;
            queued++;
            if (!batcher.TryAdd(r, r.Mesh!)) _loose.Add(r);
        }

        Active = true;
        if (queued == 0)
        {
            _map.NothingMoves();
            return;
        }

        _map.BeginMoving();
        batcher.Flush(_drawCaster);
        for (var i = 0; i < _loose.Count; i++)
        {
            var r = _loose[i];
            var gpu = meshes.Get(r.Mesh!);
            if (gpu is null) continue;
            var model = System.Numerics.Matrix4x4.Transpose(r.LocalToWorld);
            var mirrored = r.LocalToWorld.GetDeterminant() < 0f;
            _map.Draw(gpu, model, mirrored);
            Capture?.Add(new CapturedDraw(gpu, null, null, model, mirrored));
            stats.ShadowDrawCalls += gpu.DrawCallCount;
        }

        _map.End(width, height);
        stats.ShadowCasters = queued;
    }

    /// <summary>A moving renderer that goes into this frame's map.</summary>
    public bool IsCaster(MeshRenderer r) =>
        !r.IsStatic && r.CastsShadows && r.Mesh is { VertexCount: > 0 } && (_casterMask & (1 << (r.Layer & 31))) != 0 && _map.Frustum.Intersects(r.WorldBounds);

    /// <summary>A caster that the lit pass finds in <see cref="CasterStreams"/> rather than drawing it itself.</summary>
    public bool IsMerged(MeshRenderer r) => Active && DynamicBatcher.Merges(r) && IsCaster(r);

    /// <summary>Whether a camera's lit pass samples the map and may draw the merged casters again.</summary>
    public bool Lights(Camera camera, bool heat) => Active && !heat && (camera.CullingMask & _casterMask) != 0;

    /// <summary>Whether the camera sees every layer the casters come from, so the merged streams can stand in for them.</summary>
    public bool SharesCasters(Camera camera) => (camera.CullingMask & _casterMask) == _casterMask;

    public void Dispose() => _map.Dispose();

    /// <summary>A camera that draws lit (not through the thermal filter) what the main camera sees wants shadows.</summary>
    private static bool Wanted(IReadOnlyList<Camera> cameras, int casterMask)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if ((c.CullingMask & casterMask) == 0) continue;
            var filter = c.GetComponent<ColorFilterEffect>();
            var heat = filter is not null && filter.IsActiveAndEnabled && filter.Strength > 0f && filter.Mode == ColorFilterMode.Thermal;
            if (!heat) return true;
        }

        return false;
    }

    private void DrawStill(StaticChunks still, RenderStats stats, int width, int height)
    {
        _map.BeginStill();
        var chunks = still.Casters;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if ((_casterMask & (1 << (chunk.Layer & 31))) == 0 || !_map.Frustum.Intersects(chunk.Bounds)) continue;
            _map.Draw(chunk.Mesh, System.Numerics.Matrix4x4.Identity, mirrored: false);
            stats.ShadowDrawCalls += chunk.Mesh.DrawCallCount;
        }

        _map.End(width, height);
        stats.ShadowStillRedraws++;
    }

    private void DrawCaster(StreamMesh stream, EngineMaterial material)
    {
        if (stream.IndexCount == 0) return;
        _map.Draw(stream);
        _streams.Add((stream, material));
        Capture?.Add(new CapturedDraw(null, stream, material, System.Numerics.Matrix4x4.Identity, false));
    }
}
