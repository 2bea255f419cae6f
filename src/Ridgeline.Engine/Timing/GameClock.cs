namespace Ridgeline.Engine.Timing;

/// <summary>
/// Game time and real time of one engine. The time scale multiplies real frame time into game frame
/// time; 0 stops game time, delayed calls, game-time routines and physics steps. A time scale written
/// during a frame applies from the next frame on. Inside a physics step <see cref="DeltaTime"/> is the step length.
/// </summary>
public sealed class GameClock
{
    /// <summary>Real frame times above this are clamped, so a stall does not become a leap.</summary>
    public const float MaxRealFrameTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Length of one physics step in game time (default 0.02 s).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
    }

    /// <summary>At most this many physics steps run in one frame; the rest of a backlog is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Game frame time; the physics step length while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game frame time of the current frame (real frame time × time scale at frame start).</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real frame time, clamped to <see cref="MaxRealFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time as a float, for game code that compares with float fields.</summary>
    public float Time => (float)GameTime;

    public float RealTimeSinceStartup => (float)RealTime;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        var u = float.IsFinite(realDelta) && realDelta > 0f ? MathF.Min(realDelta, MaxRealFrameTime) : 0f;
        UnscaledDeltaTime = u;
        FrameDeltaTime = u * _timeScale;
        RealTime += u;
        GameTime += FrameDeltaTime;
        PhysicsAccumulator += FrameDeltaTime;
        FrameCount++;
    }
}
