using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Picture quality levels, 0 (fastest) to <see cref="Count"/> − 1 (finest). The window reads the level for
/// draw distance, particle counts and filtering; the game only picks a level. The level lasts across scenes.
/// </summary>
public sealed class QualitySettings
{
    private static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private static readonly float[] DrawDistances = [0.4f, 0.55f, 0.7f, 0.85f, 1f, 1f];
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

    /// <summary>Moves on every change of level.</summary>
    public int Version { get; private set; }
}
