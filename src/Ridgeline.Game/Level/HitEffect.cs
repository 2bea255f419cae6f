using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>An impact effect template and how long a copy of it lives; plain data.</summary>
public sealed record HitEffect
{
    private float _destroyAfter = 5f;

    public SceneObject? Effect { get; set; }

    /// <summary>Seconds a copy lives; never below 0.</summary>
    public float DestroyAfter
    {
        get => _destroyAfter;
        set => _destroyAfter = float.IsNaN(value) || value < 0f ? 0f : value;
    }
}
