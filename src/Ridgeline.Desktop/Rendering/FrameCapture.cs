using System.Numerics;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The draws of one frame as the renderer issued them, camera by camera, with the shadow map's moving
/// casters: for the benchmark's plain loop, which issues the same draws again without the renderer's
/// sorting, culling and merging.
/// </summary>
internal sealed class FrameCapture
{
    private readonly List<CameraCapture> _cameras = new();
    private int _used;

    /// <summary>Cameras drawn in the last captured frame.</summary>
    public int CameraCount => _used;

    /// <summary>The moving casters drawn into the shadow map in the last captured frame.</summary>
    public List<CapturedDraw> ShadowCasters { get; } = new();

    /// <summary>The shadow map was in use.</summary>
    public bool Shadowed { get; internal set; }

    public int DrawCount
    {
        get
        {
            var n = ShadowCasters.Count;
            for (var i = 0; i < _used; i++) n += _cameras[i].Draws.Count;
            return n;
        }
    }

    /// <summary>The <paramref name="index"/>th camera drawn, in drawing order.</summary>
    public CameraCapture Camera(int index) => _cameras[index];

    internal void Clear()
    {
        _used = 0;
        ShadowCasters.Clear();
        Shadowed = false;
    }

    internal CameraCapture Begin(Camera camera, ColorFilterEffect? filter, float filterScale)
    {
        if (_used == _cameras.Count) _cameras.Add(new CameraCapture());
        var c = _cameras[_used++];
        c.Camera = camera;
        c.Filter = filter;
        c.FilterScale = filterScale;
        c.Heat = false;
        c.Shadowed = false;
        c.Outdoors = false;
        c.Draws.Clear();
        return c;
    }
}

/// <summary>One camera's part of a captured frame.</summary>
internal sealed class CameraCapture
{
    public Camera Camera { get; internal set; } = null!;

    /// <summary>The colour filter the camera drew through, or null.</summary>
    public ColorFilterEffect? Filter { get; internal set; }

    /// <summary>The filter's picture against the window's size.</summary>
    public float FilterScale { get; internal set; } = 1f;

    /// <summary>Drawn with the thermal view's warmth program.</summary>
    public bool Heat { get; internal set; }

    /// <summary>Lit with the shadow map.</summary>
    public bool Shadowed { get; internal set; }

    /// <summary>Sky, clouds and snow were drawn.</summary>
    public bool Outdoors { get; internal set; }

    public List<CapturedDraw> Draws { get; } = new();
}

/// <summary>One mesh draw as the renderer issued it (model matrix in raylib's layout; mirrored ones turn the culled faces round; the material's GL texture, 0 for none).</summary>
internal readonly record struct CapturedDraw(GpuMesh? Mesh, StreamMesh? Stream, EngineMaterial? Material, uint Texture, Matrix4x4 Model, bool Mirrored)
{
    /// <summary>Draws it again as it was drawn (a stream as it was last filled).</summary>
    public void Replay(Raylib_cs.Material material)
    {
        if (Mesh is not null) Mesh.Draw(material, Model);
        else Stream?.DrawAgain(material);
    }
}
