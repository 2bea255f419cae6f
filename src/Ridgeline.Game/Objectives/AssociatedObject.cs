using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Objectives;

/// <summary>An object an objective uses: a scene object, or a copy made from a template.</summary>
public sealed class AssociatedObject
{
    public bool DisableOnNext;

    /// <summary>The template the copy is made from.</summary>
    public SceneObject? Template;

    public SceneObject? AObject;

    /// <summary>The copy made from <see cref="Template"/>.</summary>
    public SceneObject? Instanced;
}
