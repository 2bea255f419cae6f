namespace Ridgeline.Engine.Core;

/// <summary>The one test for "does it still exist": false for null and for removed objects and components.</summary>
public static class SceneObjectExtensions
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsRemoved;

    public static bool Exists(this Component? component) => component is not null && !component.IsRemoved;

    public static bool Exists(this Transform? transform) => transform is not null && !transform.SceneObject.IsRemoved;
}
