namespace Ridgeline.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>: a clip and how fast it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip the state plays; a state without a clip holds the pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the state's clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the clip's speed is also multiplied by this float parameter every frame.</summary>
    public string? SpeedParameter { get; set; }

    internal ClipState? Playback { get; set; }
}

/// <summary>An edge of the state graph: a trigger from any (or one) state, or a float test from one state.</summary>
internal sealed class AnimatorTransition
{
    public string? Trigger;
    public string? From;
    public string To = string.Empty;
    public string? Parameter;
    public float Threshold;
    public bool Above;

    /// <summary>The target plays once and the animator then returns to its base state.</summary>
    public bool ReturnToBase;
}
