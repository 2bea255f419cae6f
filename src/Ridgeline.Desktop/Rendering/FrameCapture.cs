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

    /// <summary>Cameras drawn lit in the last captured frame.</summary>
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

    /// <summary>The <paramref name="index"/>th camera drawn lit, in drawing order.</summary>
    public CameraCapture Camera(int index) => _cameras[index];

    internal void Clear()
    {
        _used = 0;
        ShadowCasters.Clear();
        Shadowed = false;
    }

    internal CameraCapture Begin(Camera camera, bool shadowed, bool outdoors)
    {
        if (_used == _cameras.Count) _cameras.Add(new CameraCapture());
        var c = _cameras[_used++];
        c.Camera = camera;
        c.Shadowed = shadowed;
        c.Outdoors = outdoors;
        c.Draws.Clear();
        return c;
    }
}

/// <summary>One camera's part of a captured frame.</summary>
internal sealed class CameraCapture
{
    public Camera Camera { get; internal set; } = null!;

    /// <summary>Lit with the shadow map.</summary>
    public bool Shadowed { get; internal set; }

    /// <summary>Sky, clouds and snow were drawn.</summary>
    public bool Outdoors { get; internal set; }

    public List<CapturedDraw> Draws { get; } = new();
}

/// <summary>One mesh draw as the renderer issued it (model matrix in raylib's layout; mirrored ones turn the culled faces round).</summary>
internal readonly record struct CapturedDraw(GpuMesh? Mesh, StreamMesh? Stream, EngineMaterial? Material, Matrix4x4 Model, bool Mirrored)
{
    /// <summary>Draws it again as it was drawn (a stream as it was last filled).</summary>
    public void Replay(Raylib_cs.Material material)
    {
        if (Mesh is not null) Mesh.Draw(material, Model);
        else Stream?.DrawAgain(material);
    }
}
