using System.Numerics;
using Ridgeline.Engine.Rendering;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Decides each frame whether the sun casts shadows and fills the shadow map: the still scenery when
/// the map moved or the scenery changed, the moving casters (animals, carcasses) every frame. A moving
/// part goes into the map as a stand-in, a rounded solid filling its bounds: at the map's resolution
/// its shadow is the part's shadow, for a small share of the triangles a lofted limb has.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly ShadowMap _map = new();
    private readonly List<StreamMesh> _standIns = new();
    private readonly EngineMesh _solid = MeshBuilder.Sphere(1f, Color.White, 8, 5);
    private int _stillVersion = int.MinValue;
    private int _casterMask;
    private int _cameraMask;

    /// <summary>The map is filled this frame and lit cameras that see the casters sample it.</summary>
    public bool Active { get; private set; }

    public ShadowMap Map => _map;

    /// <summary>When set, the moving casters' draws are recorded here each frame (the benchmark replays them).</summary>
    public List<CapturedDraw>? Capture { get; set; }

    /// <summary>Fills the map for this frame, or leaves <see cref="Active"/> false when no camera wants shadows.</summary>
    public void Render(RenderWorld world, StaticChunks still, RenderStats stats, int width, int height)
    {
        Active = false;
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

        Active = true;
        var used = Gather(world.Renderers, stats);
        if (stats.ShadowCasters == 0)
        {
            _map.NothingMoves();
            return;
        }

        _map.BeginMoving();
        for (var i = 0; i < used; i++)
        {
            _map.Draw(_standIns[i]);
            Capture?.Add(new CapturedDraw(null, _standIns[i], null, 0, Matrix4x4.Identity, false));
        }

        stats.ShadowDrawCalls += used;
        _map.End(width, height);
    }

    /// <summary>Whether a camera's lit pass samples the map.</summary>
    public bool Lights(Camera camera, bool heat) => Active && !heat && (camera.CullingMask & _casterMask) != 0;

    public void Dispose()
    {
        foreach (var s in _standIns) s.Dispose();
        _standIns.Clear();
        _map.Dispose();
    }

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

    /// <summary>The stand-ins of this frame's moving casters, in as many streams as they need; the number of streams used.</summary>
    private int Gather(IReadOnlyList<MeshRenderer> renderers, RenderStats stats)
    {
        var used = 0;
        StreamMesh? stream = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStatic || !r.CastsShadows || r.Mesh is not { VertexCount: > 0 } mesh || (_casterMask & (1 << (r.Layer & 31))) == 0 || !_map.Frustum.Intersects(r.WorldBounds)) continue;
            if (stream is null || !stream.Fits(_solid))
            {
                if (used == _standIns.Count) _standIns.Add(new StreamMesh());
                stream = _standIns[used++];
                stream.Clear();
            }

            var b = mesh.Bounds;
            stream.Append(_solid, Matrix4x4.CreateScale(Vector3.Max(b.Extents, new Vector3(0.01f))) * Matrix4x4.CreateTranslation(b.Center) * r.LocalToWorld);
            stats.ShadowCasters++;
        }

        return used;
    }

    private void DrawStill(StaticChunks still, RenderStats stats, int width, int height)
    {
        _map.BeginStill();
        var chunks = still.Casters;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if ((_casterMask & (1 << (chunk.Layer & 31))) == 0 || !_map.Frustum.Intersects(chunk.Bounds)) continue;
            _map.Draw(chunk.Mesh, Matrix4x4.Identity, mirrored: false);
            stats.ShadowDrawCalls += chunk.Mesh.DrawCallCount;
        }

        _map.End(width, height);
        stats.ShadowStillRedraws++;
    }
}
