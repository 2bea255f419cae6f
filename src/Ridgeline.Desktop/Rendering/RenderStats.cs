namespace Ridgeline.Desktop.Rendering;

/// <summary>What the last frame drew: for the benchmark, the window title in debug runs and tests.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    public int DrawCalls { get; internal set; }

    public int Triangles { get; internal set; }

    /// <summary>Renderers and chunks skipped because they lay outside the view.</summary>
    public int Culled { get; internal set; }

    public int Particles { get; internal set; }

    public int StaticChunks { get; internal set; }

    /// <summary>Moving renderers drawn into the shadow map.</summary>
    public int ShadowCasters { get; internal set; }

    /// <summary>Draw calls of the shadow map (still scenery only in frames that redraw it).</summary>
    public int ShadowDrawCalls { get; internal set; }

    /// <summary>1 in a frame that drew the still scenery into the shadow map again.</summary>
    public int ShadowStillRedraws { get; internal set; }

    /// <summary>Blob shadows drawn (at the quality level without a shadow map).</summary>
    public int Blobs { get; internal set; }

    /// <summary>Stopwatch ticks of the shadow map's pass (within <see cref="RenderTicks"/>).</summary>
    public long ShadowTicks { get; internal set; }

    /// <summary>Stopwatch ticks the renderer itself took for the frame (submitting every camera).</summary>
    public long RenderTicks { get; internal set; }

    internal void Reset()
    {
        Cameras = 0;
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        Particles = 0;
        ShadowCasters = 0;
        ShadowDrawCalls = 0;
        ShadowStillRedraws = 0;
        Blobs = 0;
    }
}
