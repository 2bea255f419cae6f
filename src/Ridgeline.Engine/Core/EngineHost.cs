using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Links;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Storage;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.Tween;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Core;

/// <summary>
/// One engine: its clock, scenes, objects and systems. The desktop window drives it with
/// <see cref="Frame(float)"/> and draws after each frame; tests and headless runs call <see cref="Step(int, float)"/>.
/// </summary>
public sealed partial class EngineHost
{
    private long _sequence;

    /// <summary>Bumped whenever a transform starts to differ from its last computed world pose; physics re-reads poses only after it changed.</summary>
    internal int TransformEpoch;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Log = new Log();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Notices = new PlayerNotices();
        Links = new ExternalLinks(options.DesktopOpener, Log);
        if (options.DataFolder is not null) Directory.CreateDirectory(options.DataFolder);
        Prefs = options.DataFolder is null
            ? PreferenceStore.InMemory(Log)
            : PreferenceStore.Open(Path.Combine(options.DataFolder, PreferenceStore.FileName), Log, Notices);
        Settings = options.DataFolder is null
            ? SettingsStore.InMemory(Log)
            : SettingsStore.Open(Path.Combine(options.DataFolder, SettingsStore.FileName), Log, Notices);
        Random = new GameRandom(options.Seed);
        Time = new GameClock();
        Milestones = new Milestones(() => Time.FrameCount);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Input = new InputSystem(this, options.InputSource);
        Audio = new AudioSystem(this, options.AudioBackend);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(this);
        Scenes = new SceneManager(this);
        ActiveScene = new Scene(this, "Empty", -1) { IsLoaded = true };
    }

    public EngineOptions Options { get; }

    public GameClock Time { get; }

    /// <summary>Firsts of the run the game marks (a shot, a kill) and the frames they fell in, for frame figures.</summary>
    public Milestones Milestones { get; }

    public Log Log { get; }

    /// <summary>Saved progress.</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>The player's settings, in a file of their own beside the progress.</summary>
    public SettingsStore Settings { get; }

    /// <summary>What the first screen must tell the player about their saved data.</summary>
    public PlayerNotices Notices { get; }

    /// <summary>The game's configured links to the outside (store page, privacy document), opened by name.</summary>
    public ExternalLinks Links { get; }

    public GameRandom Random { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public ScreenInfo Screen { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public PhysicsWorld Physics { get; }

    public AnimationSystem Animation { get; }

    public TweenSystem Tweens { get; }

    public UiSystem Ui { get; }

    public RenderWorld Rendering { get; }

    public SceneManager Scenes { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Called at step 10 of every frame (see <see cref="Frame(float)"/>), before a requested scene switch; the desktop draws here.</summary>
    public Action? DrawHook { get; set; }

    /// <summary>True once the game asked to end (the exit dialog's Yes); the window and headless loops stop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the loop that drives this host to end after the current frame; saved data is already on disk.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("The game asked to quit.");
    }

    /// <summary>Number of faults (exceptions from scripts, delayed calls and routines) logged so far.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Creates a shown object in the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => ActiveScene.CreateObject(name, parent);

    public SceneObject? Find(string name) => ActiveScene.Find(name);

    public SceneObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag);

    public SceneObject[] FindAllWithTag(string tag) => ActiveScene.FindAllWithTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> results) => ActiveScene.FindAllWithTag(tag, results);

    public T? FindFirstOfType<T>() where T : class => ActiveScene.FindFirstOfType<T>();

    /// <summary>
    /// Copies a template (or any object) into the active scene at a world pose, optionally under a parent.
    /// A pooled template's copy comes from its pool (see <see cref="PoolTemplate"/>), set back to what this copy would be.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pooled = template.Pool is { } pool && template.Scene == ActiveScene ? pool.Take() : null;
        _deferDepth++;
        SceneObject root;
        try
        {
            if (pooled is not null)
            {
                pooled.Reset(this);
                root = pooled.Root;
            }
            else
            {
                var created = new List<Component>();
                root = new ObjectCopier().Copy(template, ActiveScene, created);
                foreach (var c in created) c.Sequence = NextSequence();
            }

            if (parent is null) ActiveScene.AddRoot(root);
            else root.Transform.SetParent(parent, keepWorldPose: false);
            root.Transform.Rotation = rotation;
            root.Transform.Position = position;
            root.RefreshActive();
        }
        finally
        {
            _deferDepth--;
        }

        RunDeferredCreates();
        Instantiated?.Invoke(root);
        return root;
    }

    /// <summary>Raised after a template copy exists and its components were created, with the copy's root.</summary>
    public event Action<SceneObject>? Instantiated;

    /// <summary>Copies a template at its own pose.</summary>
    public SceneObject Instantiate(SceneObject template) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    /// <summary>Removes an object and its children at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Remove(SceneObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        if (delay > 0f)
        {
            _timedRemovals.Add((obj!, Time.GameTime + delay));
            return;
        }

        if (obj!.IsRemovalPending) return;
        obj.IsRemovalPending = true;
        _removalQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Remove(Component? component)
    {
        if (!component.Exists() || component!.IsRemovalPending) return;
        component.IsRemovalPending = true;
        _componentRemovalQueue.Add(component);
    }

    /// <summary>Builds a scene directly from a builder (tests and tools), replacing the active one.</summary>
    public Scene BuildScene(Action<Scene> build, string name = "Test") => SwitchScene(name, build, -1);

    internal long NextSequence() => ++_sequence;

    /// <summary>Logs an exception from game code with its script, object and operation; the frame goes on.</summary>
    internal void ReportFault(Component component, string operation, Exception ex)
    {
        FaultCount++;
        var objName = component.IsRemoved ? "(removed)" : component.SceneObject.Name;
        Log.Error($"{component.GetType().Name} on '{objName}' failed in {operation}: {ex.GetType().Name}: {ex.Message}");
        Log.Debug(ex.ToString());
    }
}
