using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Picture quality levels, 0 (fastest) to <see cref="Count"/> − 1 (finest). The window reads the level for
/// draw distance, shadows and the thermal picture's resolution; the game only picks a level. The level
/// lasts across scenes.
/// </summary>
public sealed class QualitySettings
{
    private static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private static readonly float[] DrawDistances = [0.4f, 0.55f, 0.7f, 0.85f, 1f, 1f];

    // The lowest level draws blobs; the others a shadow map of this many texels a side over this many metres round the camera.
    private static readonly int[] ShadowMapSizes = [0, 1024, 1024, 2048, 2048, 2048];
    private static readonly float[] ShadowDistances = [0f, 80f, 110f, 140f, 170f, 200f];
    private static readonly float[] ThermalResolutions = [0.35f, 0.4f, 0.45f, 0.5f, 0.6f, 0.75f];
    private readonly Log _log;
    private int _level = 3;

    internal QualitySettings(Log log) => _log = log;

    public IReadOnlyList<string> Names => LevelNames;

    public int Count => LevelNames.Length;

    /// <summary>The current level; a value out of range is clamped into range with a warning.</summary>
    public int Level
    {
        get => _level;
        set
        {
            var clamped = Math.Clamp(value, 0, Count - 1);
            if (clamped != value) _log.Warning($"Quality level {value} does not exist; using {clamped} ({LevelNames[clamped]}).");
            if (clamped == _level) return;
            _level = clamped;
            Version++;
        }
    }

    public string Name => LevelNames[_level];

    /// <summary>Share of the cameras' far distance that the window draws at this level (0–1).</summary>
    public float DrawDistanceScale => DrawDistances[_level];

    /// <summary>Shadow map or blobs.</summary>
    public ShadowQuality Shadows => ShadowMapSizes[_level] > 0 ? ShadowQuality.Map : ShadowQuality.Blobs;

    /// <summary>Texels a side of the shadow map (0 with blobs).</summary>
    public int ShadowMapSize => ShadowMapSizes[_level];

    /// <summary>Half the side of the square round the main camera that the shadow map covers, metres (0 with blobs).</summary>
    public float ShadowDistance => ShadowDistances[_level];

    /// <summary>Resolution of the thermal picture against the window's (0–1): a coarse sensor is cheaper and reads softer.</summary>
    public float ThermalResolution => ThermalResolutions[_level];

    /// <summary>Moves on every change of level.</summary>
    public int Version { get; private set; }
}
