/*
 * Replaces the active scene by tearing down the old one, building the new one with creation held
 * back, then creating its components together. Old objects get OnDisable and OnRemove while their
 * scene is still ActiveScene. A failed build is logged, and whatever it had assembled still goes
 * live.
 */
namespace Ridgeline.Engine.Core;

/// <summary>Scene switching: the old scene ends with everything in it, the new one is built and created.</summary>
public sealed partial class EngineHost
{
    internal Scene SwitchScene(string name, Action<Scene> build, int buildIndex)
    {
        UnloadActiveScene();
        var scene = new Scene(this, name, buildIndex) { IsLoaded = true };
        ActiveScene = scene;
        // Holds OnCreate back until the scene is whole, so it can find objects built later.
        _deferDepth++;
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex.GetType().Name}: {ex.Message}");
            Log.Debug(ex.ToString());
        }
        finally
        {
            _deferDepth--;
        }

        RunDeferredCreates();
        Log.Info($"Scene '{name}' loaded.");
        return scene;
    }

    private void UnloadActiveScene()
    {
        var old = ActiveScene;
        var objects = new List<SceneObject>();
        old.TakeAllForUnload(objects);
        foreach (var obj in objects)
        {
            if (!obj.IsRemoved) DestroyTree(obj);
        }

        // The pools end with their scene.
        _returning.Clear();

        old.IsLoaded = false;
        // Cleared after the removal callbacks, so anything they scheduled or queued is dropped too
        // and cannot reach the new scene.
        Scheduler.Clear();
        Routines.Clear();
        Tweens.Clear();
        Animation.Clear();
        Physics.Clear();
        Ui.Clear();
        Audio.OnSceneUnloaded();
        Rendering.Clear();
        _removalQueue.Clear();
        _componentRemovalQueue.Clear();
        _timedRemovals.Clear();
        _pendingRegistrations.Clear();
        _deferredCreates.Clear();
        _physicsScripts.Clear();
        _frameScripts.Clear();
        _lateScripts.Clear();
        _startQueue.Clear();
        _anyRemoved = false;
    }
}
