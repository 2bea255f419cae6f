namespace Ridgeline.Engine.Core;

/// <summary>A scene load in the background: progress rises to 0.9 while it prepares, and it completes once activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing; 1 once the scene has been switched to.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false the load holds at 0.9 and the old scene keeps running.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
