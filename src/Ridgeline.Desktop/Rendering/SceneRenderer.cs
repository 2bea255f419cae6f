using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Draws the engine's cameras: first the sun's shadow map (or nothing, at the level that has blobs),
/// then each enabled camera in depth order into its rectangle, cleared as it asks (the sky with its
/// sun and clouds), with the static chunks and the moving renderers its culling mask and frustum let
/// through, blob shadows, falling snow and its particles; a camera with an enabled colour filter draws
/// into the filter's picture first. The quality level sets the draw distance, the shadows and the
/// thermal picture's resolution.
/// The engine's matrices are left-handed with clockwise front faces; they go to the GPU as they are
/// (transposed into raylib's column layout), so the front faces are culled as GL's "front".
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly LitShader _lit = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly StaticChunks _static = new();
    private readonly FilterPass _filter = new();
    private readonly ParticlePainter _particles = new();
    private readonly DynamicBatcher _batcher = new();
    private readonly ShadowPass _shadows = new();
    private readonly SkyPainter _sky = new();
    private readonly SnowPainter _snow = new();
    private readonly BlobPainter _blobs = new();
    private readonly NearToFar _order = new();
    private readonly List<int> _seeThrough = [];
    private readonly SceneRendererDraw _drawStream;

    private CameraCapture? _captured;
    private bool _thermalReady;
    private bool _particlesReady;
    private int _residentVersion = -1;
    private int _renderersVersion = -1;
    private Vector3 _eye;
    private float _reachSquared;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _drawStream = DrawStream;
    }

    public RenderStats Stats { get; } = new();

    /// <summary>When set, every camera's draws are recorded here each frame (the benchmark replays them).</summary>
    internal FrameCapture? Capture { get; set; }

    /// <summary>The lit program, for a plain loop that draws the same meshes the same way.</summary>
    internal LitShader Lit => _lit;

    /// <summary>The shadow pass, for a plain loop that fills the same shadow map the same way.</summary>
    internal ShadowPass Shadows => _shadows;

    /// <summary>The sky, for a plain loop that paints the same sky.</summary>
    internal SkyPainter Sky => _sky;

    /// <summary>The snow, for a plain loop that draws the same fall.</summary>
    internal SnowPainter Snow => _snow;

    /// <summary>The colour filter's picture and program, for a plain loop that filters the same way.</summary>
    internal FilterPass Filter => _filter;

    /// <summary>
    /// The part of the screen (pixels) that is not covered by an opaque overlay drawn over the 3D view (the
    /// scope's surround), or null for all of it: the cameras touch only those pixels.
    /// </summary>
    internal Engine.Rendering.Rect? OpenSquare { get; set; }

    /// <summary>Draws every camera of <paramref name="world"/> into a picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Render(RenderWorld world, int width, int height)
    {
        var start = Stopwatch.GetTimestamp();
        Stats.Reset();
        Capture?.Clear();
        _shadows.Capture = Capture?.ShadowCasters;
        _batcher.BeginFrame();
        if (_residentVersion != world.ResidentVersion) UploadResident(world);
        if (_renderersVersion != world.RenderersVersion || _meshes.SweepsNext) UploadRenderers(world);
        _static.Sync(world);
        Stats.StaticChunks = _static.Chunks.Count;
        var shadowStart = Stopwatch.GetTimestamp();
        _shadows.Render(world, _static, Stats, width, height);
        Stats.ShadowTicks = Stopwatch.GetTimestamp() - shadowStart;
        if (Capture is not null) Capture.Shadowed = _shadows.Active;
        if (!_thermalReady) WarmUpThermal(world, width, height);
        if (!_particlesReady)
        {
            _particlesReady = true;
            _particles.WarmUp();
        }
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            RenderCamera(world, cameras[i], width, height);
        }

        _captured = null;
        _meshes.EndFrame();
        Stats.RenderTicks = Stopwatch.GetTimestamp() - start;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _blobs.Dispose();
        _snow.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _batcher.Dispose();
        _filter.Dispose();
        _static.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
    }

    // What pooled copies will draw is uploaded as their pools are filled (the scene loading), so the first
    // shot or kill finds it on the GPU, and it stays there while the scene lives.
    private void UploadResident(RenderWorld world)
    {
        _residentVersion = world.ResidentVersion;
        _meshes.KeepResident(world.ResidentMeshes);
        var textures = world.ResidentTextures;
        for (var i = 0; i < textures.Count; i++) _textures.Get(textures[i]);
    }

    // A renderer's mesh is uploaded as it joins the scene, not when it first comes into view (turning
    // towards the far ridges), and kept while it is there, seen or not.
    private void UploadRenderers(RenderWorld world)
    {
        _renderersVersion = world.RenderersVersion;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsStatic && renderers[i].Mesh is { } mesh) _meshes.Get(mesh);
        }
    }

    /// <summary>
    /// The first time a camera with a thermal filter is seen (the hunt loading, its briefing up), draws it
    /// once through the filter as if infrared were on: the filter's picture is made and the programs run
    /// into it, so switching infrared on later costs no more than any other frame. The real frame drawn
    /// next covers it.
    /// </summary>
    private void WarmUpThermal(RenderWorld world, int width, int height)
    {
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var effect = cameras[i].GetComponent<ColorFilterEffect>();
            if (effect is null || effect.Mode != ColorFilterMode.Thermal || cameras[i].ClearMode == CameraClearMode.DepthOnly) continue;
            _thermalReady = true;
            var capture = Capture;
            Capture = null;
            RenderCamera(world, cameras[i], width, height, warmUp: effect);
            Capture = capture;
        }
    }

    private void RenderCamera(RenderWorld world, Camera camera, int width, int height, ColorFilterEffect? warmUp = null)
    {
        var rect = Clip(camera.PixelRect, width, height);
        if (rect.Width < 1f || rect.Height < 1f) return;
        Stats.Cameras++;
        var effect = warmUp ?? camera.GetComponent<ColorFilterEffect>();
        var filtered = warmUp is not null || (effect is not null && effect.IsActiveAndEnabled && effect.Strength > 0f);
        var heat = filtered && effect!.Mode == ColorFilterMode.Thermal;
        var target = rect;
        var targetWidth = width;
        var targetHeight = height;
        // A thermal sensor is coarse: a fraction of the resolution (by quality level) costs far fewer pixels and reads softer.
        var scale = heat ? world.Quality.ThermalResolution : 1f;
        _captured = Capture?.Begin(camera, filtered ? effect : null, scale);
        if (filtered)
        {
            _filter.Begin(width, height, scale);
            targetWidth = _filter.Width;
            targetHeight = _filter.Height;
            target = Clip(new Engine.Rendering.Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale), targetWidth, targetHeight);
        }

        var glY = targetHeight - (int)(target.Y + target.Height);
        var open = OpenPixels(rect, target, scale, targetHeight);
        CameraClear.Clear(camera, world, target, glY, heat, _sky, open);
        if (open is { } o)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(o.X, o.Y, o.Width, o.Height);
        }

        Draw3D(world, camera, target, glY, heat, targetWidth, targetHeight);
        if (open is not null) Rlgl.DisableScissorTest();

        if (filtered) _filter.End(effect!, target, rect);
    }

    /// <summary>
    /// <see cref="OpenSquare"/> in the GL pixels of the picture drawn into (<paramref name="scale"/> of the
    /// screen's), inside <paramref name="target"/>; a margin keeps the filter's smoothing from reading
    /// pixels left undrawn.
    /// </summary>
    private (int X, int Y, int Width, int Height)? OpenPixels(Engine.Rendering.Rect rect, Engine.Rendering.Rect target, float scale, int height)
    {
        if (OpenSquare is not { } square) return null;
        const float Margin = 3f;
        var left = MathF.Max(square.X - Margin, rect.X);
        var top = MathF.Max(square.Y - Margin, rect.Y);
        var right = MathF.Min(square.X + square.Width + Margin, rect.X + rect.Width);
        var bottom = MathF.Min(square.Y + square.Height + Margin, rect.Y + rect.Height);
        var x0 = Math.Max((int)MathF.Floor(left * scale) - 2, (int)target.X);
        var y0 = Math.Max((int)MathF.Floor(top * scale) - 2, (int)target.Y);
        var x1 = Math.Min((int)MathF.Ceiling(right * scale) + 2, (int)(target.X + target.Width));
        var y1 = Math.Min((int)MathF.Ceiling(bottom * scale) + 2, (int)(target.Y + target.Height));
        if (x1 <= x0 || y1 <= y0) return (0, 0, 0, 0);
        return (x0, height - y1, x1 - x0, y1 - y0);
    }

    private void Draw3D(RenderWorld world, Camera camera, Engine.Rendering.Rect rect, int glY, bool heat, int width, int height)
    {
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)rect.X, glY, (int)rect.Width, (int)rect.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFrontFaces);
        var shadowed = _shadows.Lights(camera, heat);
        _lit.SetScene(world, camera.Transform.Position, heat, shadowed ? _shadows.Map : null);
        var outdoors = camera.ClearMode == CameraClearMode.Sky && !heat;
        if (_captured is not null)
        {
            _captured.Heat = heat;
            _captured.Shadowed = shadowed;
            _captured.Outdoors = outdoors;
        }

        if (outdoors)
        {
            _sky.DrawSun(camera, world);
            _sky.DrawClouds(camera, world);
        }

        var frustum = camera.Frustum;
        // The quality level shortens how far the camera draws.
        var reach = camera.Far * world.Quality.DrawDistanceScale;
        _eye = camera.Transform.Position;
        _reachSquared = reach * reach;
        DrawOpaque(world.Renderers, camera, frustum);
        if (!heat && world.Quality.Shadows == ShadowQuality.Blobs)
        {
            _blobs.Draw(world.BlobShadows, camera, frustum);
            Stats.Blobs += _blobs.LastCount;
        }

        if (outdoors) _snow.Draw(world, camera);
        _particles.Draw(world.ParticleEffects, camera, frustum);
        Stats.Particles += _particles.LastCount;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
    }

    /// <summary>
    /// The static chunks and the moving renderers drawn alone, nearest first (see <see cref="NearToFar"/>);
    /// see-through ones after them in the scene's order, then the merged small meshes.
    /// </summary>
    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, Camera camera, in Frustum frustum)
    {
        _order.Clear();
        _seeThrough.Clear();
        _batcher.BeginPass();
        var chunks = _static.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!camera.SeesLayer(chunk.Layer)) continue;
            if (!frustum.Intersects(chunk.Bounds) || TooFar(chunk.Bounds))
            {
                Stats.Culled++;
                continue;
            }

            _order.Add(i, chunk.Bounds, _eye);
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStatic || r.Mesh is null || !camera.SeesLayer(r.Layer)) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds) || TooFar(bounds))
            {
                Stats.Culled++;
                continue;
            }

            if (_batcher.TryAdd(r, r.Mesh)) continue;
            if (SeeThrough(r)) _seeThrough.Add(i);
            else _order.Add(~i, bounds, _eye);
        }

        _order.Sort();
        for (var k = 0; k < _order.Count; k++)
        {
            var item = _order[k];
            if (item >= 0) Draw(chunks[item].Mesh, chunks[item].Look, Matrix4x4.Identity);
            else DrawAlone(renderers[~item]);
        }

        // Blended surfaces must lie over what is behind them, so they keep the scene's order, after it.
        for (var k = 0; k < _seeThrough.Count; k++) DrawAlone(renderers[_seeThrough[k]]);

        _batcher.Flush(_drawStream);
    }

    private static bool SeeThrough(MeshRenderer r) => r.Material is { } m && m.Color.A < 1f;

    private void DrawAlone(MeshRenderer r)
    {
        var gpu = _meshes.Get(r.Mesh!);
        if (gpu is null) return;
        var toWorld = r.LocalToWorld;
        var mirrored = toWorld.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBackFaces);
        Draw(gpu, r.Material, Matrix4x4.Transpose(toWorld), mirrored);
        if (mirrored) Rlgl.SetCullFace(CullFrontFaces);
    }

    private void DrawStream(StreamMesh stream, EngineMaterial material)
    {
        if (stream.IndexCount == 0) return;
        var texture = _textures.Get(material.Texture);
        _lit.SetMaterial(material, texture);
        stream.Draw(_lit.Material);
        Stats.DrawCalls++;
        Stats.Triangles += stream.IndexCount / 3;
        _captured?.Draws.Add(new CapturedDraw(null, stream, material, texture, Matrix4x4.Identity, false));
    }

    private void Draw(GpuMesh mesh, EngineMaterial? material, Matrix4x4 model, bool mirrored = false)
    {
        var texture = _textures.Get(material?.Texture);
        _captured?.Draws.Add(new CapturedDraw(mesh, null, material, texture, model, mirrored));
        _lit.SetMaterial(material, texture);
        mesh.Draw(_lit.Material, model);
        Stats.DrawCalls += mesh.DrawCallCount;
        Stats.Triangles += mesh.TriangleCount;
    }

    private bool TooFar(in Engine.Rendering.BoundingBox box)
    {
        var nearest = Vector3.Clamp(_eye, box.Min, box.Max);
        return Vector3.DistanceSquared(_eye, nearest) > _reachSquared;
    }

    /// <summary>The part of <paramref name="r"/> inside a picture of <paramref name="width"/> × <paramref name="height"/>, on whole pixels.</summary>
    internal static Engine.Rendering.Rect Clip(Engine.Rendering.Rect r, int width, int height)
    {
        var x0 = MathF.Max(0f, MathF.Round(r.X));
        var y0 = MathF.Max(0f, MathF.Round(r.Y));
        var x1 = MathF.Min(width, MathF.Round(r.X + r.Width));
        var y1 = MathF.Min(height, MathF.Round(r.Y + r.Height));
        return new Engine.Rendering.Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
