namespace Ridgeline.Engine.Core;

/// <summary>
/// The build order of scenes and the switch between them. A load requested during a frame happens at
/// the end of that frame; loading removes the old scene with its delayed calls and routines.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<(string Name, Action<Scene>? Build)> _buildOrder = new();
    private (string Name, Action<Scene> Build, int Index)? _requested;
    private SceneLoad? _background;
    private (string Name, Action<Scene> Build, int Index) _backgroundTarget;

    internal SceneManager(EngineHost host) => _host = host;

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneLoaded;

    public int SceneCount => _buildOrder.Count;

    public string ActiveSceneName => _host.ActiveScene.Name;

    public int ActiveSceneIndex => _host.ActiveScene.BuildIndex;

    /// <summary>Appends a scene to the build order; its index is its position.</summary>
    public int Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _buildOrder.Add((name, build));
        return _buildOrder.Count - 1;
    }

    /// <summary>
    /// Appends a place in the build order for a scene that is not built yet, so the scenes after it
    /// keep their indices. Loading it is refused with an error and the active scene stays.
    /// </summary>
    public int Reserve(string name)
    {
        _buildOrder.Add((name, null));
        return _buildOrder.Count - 1;
    }

    public string? NameOf(int index) => index >= 0 && index < _buildOrder.Count ? _buildOrder[index].Name : null;

    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildOrder.Count; i++)
        {
            if (_buildOrder[i].Name == name) return i;
        }

        return -1;
    }

    /// <summary>Requests a switch to the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public bool Load(string name) => Request(IndexOf(name), name);

    public bool Load(int index) => Request(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public bool Reload() => _host.ActiveScene.BuildIndex >= 0 ? Load(_host.ActiveScene.BuildIndex) : false;

    /// <summary>Starts a background load; the returned handle reports progress and holds until activation is allowed.</summary>
    public SceneLoad? LoadInBackground(string name) => Background(IndexOf(name), name);

    public SceneLoad? LoadInBackground(int index) => Background(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Switches at once (start-up and tests); never call from inside a frame.</summary>
    public bool LoadNow(string name)
    {
        var index = IndexOf(name);
        if (!Loadable(index, name)) return false;
        Switch(_buildOrder[index].Name, _buildOrder[index].Build!, index);
        return true;
    }

    internal void Switch(string name, Action<Scene> build, int index)
    {
        _requested = null;
        _background = null;
        var scene = _host.SwitchScene(name, build, index);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs at the end of a frame: performs a requested switch or advances a background load.</summary>
    internal void EndOfFrame()
    {
        if (_requested is { } r)
        {
            Switch(r.Name, r.Build, r.Index);
            return;
        }

        if (_background is { } bg)
        {
            // Building is main-thread work; the preparation phase is a short, visible ramp to 0.9.
            bg.Progress = MathF.Min(0.9f, bg.Progress + 0.3f);
            if (bg.Progress >= 0.9f && bg.AllowActivation)
            {
                var t = _backgroundTarget;
                Switch(t.Name, t.Build, t.Index);
                bg.Progress = 1f;
                bg.IsDone = true;
            }
        }
    }

    private bool Request(int index, string label)
    {
        if (!Loadable(index, label)) return false;
        _requested = (_buildOrder[index].Name, _buildOrder[index].Build!, index);
        return true;
    }

    private SceneLoad? Background(int index, string label)
    {
        if (!Loadable(index, label)) return null;
        _background = new SceneLoad(_buildOrder[index].Name);
        _backgroundTarget = (_buildOrder[index].Name, _buildOrder[index].Build!, index);
        return _background;
    }

    private bool Loadable(int index, string label)
    {
        if (index < 0 || index >= _buildOrder.Count)
        {
            _host.Log.Error($"Scene '{label}' is not in the build order.");
            return false;
        }

        if (_buildOrder[index].Build is not null) return true;
        _host.Log.Error($"Scene '{_buildOrder[index].Name}' (build index {index}) is not built yet; '{_host.ActiveScene.Name}' stays.");
        return false;
    }
}
