using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// What there is to draw in the active scene, kept up to date as components are enabled and disabled,
/// so the window draws without searching the scene: cameras in depth order, lights, mesh renderers,
/// particle effects; and the scene's look: fog, ambient light, sky, sun. Data only; nothing here draws.
/// Fog, ambient and sky return to their defaults when a scene unloads; the quality level stays.
/// </summary>
public sealed class RenderWorld
{
    private readonly EngineHost _host;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ParticleEffect> _particles = new();
    private bool _camerasSorted = true;
    private Light? _sun;

    internal RenderWorld(EngineHost host)
    {
        _host = host;
        Quality = new QualitySettings(host.Log);
        ResetLook();
    }

    internal EngineHost Host => _host;

    /// <summary>Enabled cameras of shown objects, lowest <see cref="Camera.Depth"/> first (ties: the one created first).
    /// For every camera of the scene, enabled or not, use <c>Scene.FindAllOfType&lt;Camera&gt;</c>.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (!_camerasSorted) SortCameras();
            return _cameras;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" with the lowest depth, else the camera drawn last; null when none is enabled.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cams = Cameras;
            for (var i = 0; i < cams.Count; i++)
            {
                if (cams[i].SceneObject.CompareTag("MainCamera")) return cams[i];
            }

            return cams.Count > 0 ? cams[^1] : null;
        }
    }

    /// <summary>Enabled lights of shown objects.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled mesh renderers of shown objects, static and moving.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled particle effects of shown objects.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;

    /// <summary>Moves whenever a static renderer appears, disappears or changes mesh or material.</summary>
    public int StaticVersion { get; private set; }

    public FogSettings Fog { get; } = new();

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; }

    /// <summary>Sky colour straight up, for cameras that clear to the sky.</summary>
    public Color SkyTopColor { get; set; }

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizonColor { get; set; }

    /// <summary>Set to pick the sun; otherwise the first enabled directional light. Null means no sun.</summary>
    public Light? Sun
    {
        get
        {
            if (_sun is not null && _sun.Registered) return _sun;
            for (var i = 0; i < _lights.Count; i++)
            {
                if (_lights[i].Kind == LightKind.Directional) return _lights[i];
            }

            return null;
        }
        set => _sun = value;
    }

    /// <summary>The picture quality levels and the current one.</summary>
    public QualitySettings Quality { get; }

    /// <summary>Shortcut for <see cref="QualitySettings.Level"/>.</summary>
    public int QualityLevel
    {
        get => Quality.Level;
        set => Quality.Level = value;
    }

    internal void Add(Camera c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _cameras.Add(c);
        _camerasSorted = false;
    }

    internal void Remove(Camera c)
    {
        if (_cameras.Remove(c)) c.Registered = false;
    }

    internal void Add(Light l)
    {
        if (l.Registered) return;
        l.Registered = true;
        _lights.Add(l);
    }

    internal void Remove(Light l)
    {
        if (_lights.Remove(l)) l.Registered = false;
    }

    internal void Add(MeshRenderer r)
    {
        if (r.Registered) return;
        r.Registered = true;
        _renderers.Add(r);
        if (r.IsStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (!_renderers.Remove(r)) return;
        r.Registered = false;
        if (r.IsStatic) StaticVersion++;
    }

    internal void Add(ParticleEffect p)
    {
        if (p.Registered) return;
        p.Registered = true;
        _particles.Add(p);
    }

    internal void Remove(ParticleEffect p)
    {
        if (_particles.Remove(p)) p.Registered = false;
    }

    internal void CamerasChanged() => _camerasSorted = false;

    internal void StaticSetChanged() => StaticVersion++;

    internal void Clear()
    {
        foreach (var c in _cameras) c.Registered = false;
        foreach (var l in _lights) l.Registered = false;
        foreach (var r in _renderers) r.Registered = false;
        foreach (var p in _particles) p.Registered = false;
        _cameras.Clear();
        _lights.Clear();
        _renderers.Clear();
        _particles.Clear();
        _sun = null;
        StaticVersion++;
        ResetLook();
    }

    private void ResetLook()
    {
        Fog.Reset();
        AmbientColor = new Color(0.35f, 0.37f, 0.42f);
        SkyTopColor = new Color(0.32f, 0.52f, 0.82f);
        SkyHorizonColor = new Color(0.78f, 0.85f, 0.92f);
    }

    private void SortCameras()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _cameras[j]))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = c;
        }

        _camerasSorted = true;
    }

    private static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.Sequence < b.Sequence);
}
