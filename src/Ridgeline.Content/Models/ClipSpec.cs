using System.Numerics;

namespace Ridgeline.Content.Models;

/// <summary>How a clip repeats.</summary>
public enum ClipWrap
{
    Once,
    Loop,
    ClampForever,
}

/// <summary>
/// A keyframed clip as the content describes it: per joint path (relative to the clip player's
/// object) a list of timed local rotations and positions. Turned into the engine's clip by
/// <see cref="ClipFactory"/>.
/// </summary>
public sealed class ClipSpec
{
    public ClipSpec(string name, float length, ClipWrap wrap)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public float Length { get; }

    public ClipWrap Wrap { get; }

    public Dictionary<string, List<(float Time, Quaternion Value)>> Rotations { get; } = new();

    public Dictionary<string, List<(float Time, Vector3 Value)>> Positions { get; } = new();

    public ClipSpec Rotate(string path, float time, Quaternion value)
    {
        if (!Rotations.TryGetValue(path, out var keys)) Rotations[path] = keys = new();
        keys.Add((time, value));
        return this;
    }

    public ClipSpec Move(string path, float time, Vector3 value)
    {
        if (!Positions.TryGetValue(path, out var keys)) Positions[path] = keys = new();
        keys.Add((time, value));
        return this;
    }
}
