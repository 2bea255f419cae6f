using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of a square of ground round a focus point, in two layers read together: the
/// still scenery, drawn only when the sun, the focus or the scenery changes, and the moving casters,
/// cleared and drawn each frame at half the resolution (animals are soft-edged and a full-size clear
/// each frame is dear on a software renderer). Copying the still layer under the moving casters would
/// need one layer only, but a copy stalls the software renderer far longer than a second lookup costs.
/// The light's view is <see cref="SunView"/>.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private Layer _still;
    private Layer _moving;
    private SunView _sun;
    private bool _aimed;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelview;
    private bool _failed;

    public ShadowMap()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The shadow depth shader did not compile; see the log above.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Texels a side of the still layer (0 before the first <see cref="Resize"/>); the moving layer has half as many.</summary>
    public int Size { get; private set; }

    /// <summary>The driver refused the depth targets: the renderer falls back to blobs.</summary>
    public bool Failed => _failed;

    /// <summary>World to the light's clip space (row vectors).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>World to the map's texture space: 0–1 across and in depth.</summary>
    public Matrix4x4 TextureMatrix { get; private set; }

    /// <summary>What the light sees: casters outside it cannot shadow the square.</summary>
    public Frustum Frustum { get; private set; }

    /// <summary>The still scenery's depths.</summary>
    public uint StillTexture => _still.Depth;

    /// <summary>The moving casters' depths this frame (the still layer again when nothing moves in the square).</summary>
    public uint MovingTexture { get; private set; }

    public float TexelSize => Size > 0 ? 1f / Size : 0f;

    /// <summary>How much nearer than the stored depth a point must be to be lit (map depth units).</summary>
    public float DepthBias { get; private set; }

    /// <summary>How far a receiving point is pushed out along its normal before the lookup, metres.</summary>
    public float NormalOffset { get; private set; }

    /// <summary>Makes the two layers <paramref name="size"/> texels a side; false when the driver cannot.</summary>
    public bool Resize(int size)
    {
        if (_failed) return false;
        if (size == Size) return true;
        ReleaseLayers();
        _still = Layer.Create(size);
        _moving = Layer.Create(Math.Max(1, size / 2));
        if (!_still.Complete || !_moving.Complete)
        {
            ReleaseLayers();
            _failed = true;
            return false;
        }

        // Read by compare where the driver lets us (the lit program is built to match).
        DepthCompare.Enable(_still.Depth);
        DepthCompare.Enable(_moving.Depth);
        Size = size;
        _aimed = false;
        return true;
    }

    /// <summary>
    /// Points the light at the square of half-side <paramref name="halfSize"/> round <paramref name="focus"/>
    /// (see <see cref="SunView"/>); true when the view changed and the still layer must be drawn again.
    /// </summary>
    public bool Aim(Vector3 towardSun, Vector3 focus, float halfSize)
    {
        var view = new SunView(towardSun, focus, halfSize);
        if (_aimed && view.Matches(_sun)) return false;
        _sun = view;
        _aimed = true;
        ViewProjection = view.ViewProjection;
        TextureMatrix = view.TextureMatrix;
        Frustum = new Frustum(view.ViewProjection);
        NormalOffset = 2f * halfSize / Size * 1.5f;
        DepthBias = 0.12f / view.DepthRange;
        return true;
    }

    /// <summary>Starts drawing the still layer: cleared, the light's matrices set. Draw, then <see cref="End"/>.</summary>
    public void BeginStill()
    {
        Begin(_still);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Starts drawing this frame's moving casters into their cleared layer. Draw, then <see cref="End"/>.</summary>
    public void BeginMoving()
    {
        Begin(_moving);
        Rlgl.ClearScreenBuffers();
        MovingTexture = _moving.Depth;
    }

    /// <summary>Nothing moves in the square this frame: the still layer stands in for the moving one.</summary>
    public void NothingMoves() => MovingTexture = _still.Depth;

    /// <summary>Draws a caster with the depth program.</summary>
    public void Draw(GpuMesh mesh, Matrix4x4 model, bool mirrored)
    {
        if (mirrored) Rlgl.SetCullFace(CullFrontFaces);
        mesh.Draw(_material, model);
        if (mirrored) Rlgl.SetCullFace(CullBackFaces);
    }

    /// <summary>Sends a merged stream of moving casters and draws it with the depth program.</summary>
    public void Draw(StreamMesh stream) => stream.Draw(_material);

    /// <summary>Draws a stream already sent this frame.</summary>
    public void DrawAgain(StreamMesh stream) => stream.DrawAgain(_material);

    /// <summary>Back to the window's picture of <paramref name="width"/> × <paramref name="height"/> and its 2D matrices.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelview);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        ReleaseLayers();
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void Begin(in Layer layer)
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(layer.Framebuffer);
        Rlgl.Viewport(0, 0, layer.Size, layer.Size);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_sun.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_sun.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The faces turned away from the sun go into the map, so a lit face never shadows itself.
        Rlgl.SetCullFace(CullBackFaces);
    }

    private void ReleaseLayers()
    {
        _still.Release();
        _moving.Release();
        _still = default;
        _moving = default;
        Size = 0;
        MovingTexture = 0;
    }

    /// <summary>One depth texture and the framebuffer that draws into it.</summary>
    private struct Layer
    {
        public uint Framebuffer;
        public uint Depth;
        public int Size;
        public bool Complete;

        public static Layer Create(int size)
        {
            var layer = new Layer { Framebuffer = Rlgl.LoadFramebuffer(), Depth = Rlgl.LoadTextureDepth(size, size, false), Size = size };
            Rlgl.FramebufferAttach(layer.Framebuffer, layer.Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            layer.Complete = layer.Framebuffer != 0 && layer.Depth != 0 && Rlgl.FramebufferComplete(layer.Framebuffer);
            Rlgl.DisableFramebuffer();
            return layer;
        }

        public readonly void Release()
        {
            // Unloading the framebuffer deletes the depth texture attached to it.
            if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
            else if (Depth != 0) Rlgl.UnloadTexture(Depth);
        }
    }
}
