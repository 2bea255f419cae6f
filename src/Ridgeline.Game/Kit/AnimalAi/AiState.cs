namespace Ridgeline.Game.Kit.AnimalAi;

/// <summary>What an <see cref="AnimalAi"/> animal is doing.</summary>
public enum AiState
{
    /// <summary>Standing, head down or looking about, until it moves on.</summary>
    Grazing,

    /// <summary>Walking to a point within its range round its home.</summary>
    Wandering,

    /// <summary>Running away after being hurt.</summary>
    Fleeing,

    /// <summary>Running at its target; within reach it attacks on the run.</summary>
    Chasing,

    /// <summary>Standing at its target, turned to it, attacking.</summary>
    Attacking,

    /// <summary>Out of health: it no longer moves or attacks.</summary>
    Dead,
}
