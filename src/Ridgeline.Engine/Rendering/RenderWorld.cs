using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// What there is to draw in the active scene, kept up to date as components are enabled and disabled,
/// so the window draws without searching the scene: cameras in depth order, lights, mesh renderers,
/// particle effects, blob shadows; and the scene's look: fog, ambient light from sky and ground, sky, sun,
/// falling snow. Data only; nothing here draws. The look returns to its defaults when a scene unloads; the
/// quality level stays.
/// </summary>
public sealed class RenderWorld
{
    private readonly EngineHost _host;
    private readonly ComponentRegistry<Camera> _cameras = new(static (a, b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.Sequence < b.Sequence));
    private readonly ComponentRegistry<Light> _lights = new();
    private readonly ComponentRegistry<MeshRenderer> _renderers = new();
    private readonly ComponentRegistry<ParticleEffect> _particles = new();
    private readonly ComponentRegistry<BlobShadow> _blobs = new();
    private readonly List<Mesh> _residentMeshes = new();
    private readonly List<Texture> _residentTextures = new();
    private readonly List<MeshRenderer> _found = new();
    private float _snowfall;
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
    public IReadOnlyList<Camera> Cameras => _cameras.Items;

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
    public IReadOnlyList<Light> Lights => _lights.Items;

    /// <summary>Enabled mesh renderers of shown objects, static and moving.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>Enabled particle effects of shown objects.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles.Items;

    /// <summary>Enabled blob shadows of shown objects (drawn only at quality levels without a shadow map).</summary>
    public IReadOnlyList<BlobShadow> BlobShadows => _blobs.Items;

    /// <summary>Moves whenever a static renderer appears, disappears or changes mesh or material.</summary>
    public int StaticVersion { get; private set; }

    public FogSettings Fog { get; } = new();

    /// <summary>Light from the sky: what reaches a surface facing straight up out of the sun.</summary>
    public Color AmbientColor { get; set; }

    /// <summary>Light thrown back by the ground: what reaches a surface facing straight down. Sides get a mix.</summary>
    public Color AmbientGroundColor { get; set; }

    /// <summary>Sky colour straight up, for cameras that clear to the sky.</summary>
    public Color SkyTopColor { get; set; }

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizonColor { get; set; }

    /// <summary>The sun's disc and the clouds.</summary>
    public SkySettings Sky { get; } = new();

    /// <summary>Falling snow round the camera, 0 (none) to 1 (a heavy fall).</summary>
    public float Snowfall
    {
        get => _snowfall;
        set => _snowfall = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Set to pick the sun; otherwise the first enabled directional light. Null means no sun.</summary>
    public Light? Sun
    {
        get
        {
            if (_sun is not null && _sun.IsRegistered) return _sun;
            var lights = _lights.Items;
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].Kind == LightKind.Directional) return lights[i];
            }

            return null;
        }
        set => _sun = value;
    }

    /// <summary>Game seconds so far, for what the window animates by itself (falling snow, drifting clouds): it slows with slow motion and stops with the game.</summary>
    public double GameTime => _host.Time.GameTime;

    /// <summary>The picture quality levels and the current one.</summary>
    public QualitySettings Quality { get; }

    /// <summary>Shortcut for <see cref="QualitySettings.Level"/>.</summary>
    public int QualityLevel
    {
        get => Quality.Level;
        set => Quality.Level = value;
    }

    /// <summary>Moves whenever a mesh renderer joins <see cref="Renderers"/>.</summary>
    public int RenderersVersion { get; private set; }

    /// <summary>
    /// Meshes to keep uploaded while the scene lives, drawn or not: those of pooled templates, whose
    /// copies appear only on a shot or a kill and should not be uploaded then.
    /// </summary>
    public IReadOnlyList<Mesh> ResidentMeshes => _residentMeshes;

    /// <summary>The textures of those meshes' materials.</summary>
    public IReadOnlyList<Texture> ResidentTextures => _residentTextures;

    /// <summary>Moves whenever <see cref="ResidentMeshes"/> or <see cref="ResidentTextures"/> change.</summary>
    public int ResidentVersion { get; private set; }

    /// <summary>Keeps the meshes and textures of <paramref name="root"/> and its children, hidden ones included, resident.</summary>
    internal void KeepResident(SceneObject root)
    {
        var before = _residentMeshes.Count + _residentTextures.Count;
        root.GetComponentsInChildren(_found, includeHidden: true);
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].Mesh is { } mesh && !_residentMeshes.Contains(mesh)) _residentMeshes.Add(mesh);
            if (_found[i].Material?.Texture is { } texture && !_residentTextures.Contains(texture)) _residentTextures.Add(texture);
        }

        _found.Clear();
        if (_residentMeshes.Count + _residentTextures.Count != before) ResidentVersion++;
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(MeshRenderer r)
    {
        _renderers.Add(r);
        RenderersVersion++;
        if (r.IsStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (_renderers.Remove(r) && r.IsStatic) StaticVersion++;
    }

    internal void Add(ParticleEffect p) => _particles.Add(p);

    internal void Add(BlobShadow b) => _blobs.Add(b);

    internal void Remove(BlobShadow b) => _blobs.Remove(b);

    internal void Remove(ParticleEffect p) => _particles.Remove(p);

    internal void CamerasChanged() => _cameras.MarkUnsorted();

    internal void StaticSetChanged() => StaticVersion++;

    internal void Clear()
    {
        _cameras.Clear();
        _lights.Clear();
        _renderers.Clear();
        _particles.Clear();
        _blobs.Clear();
        _sun = null;
        StaticVersion++;
        _residentMeshes.Clear();
        _residentTextures.Clear();
        ResidentVersion++;
        ResetLook();
    }

    private void ResetLook()
    {
        Fog.Reset();
        AmbientColor = new Color(0.35f, 0.37f, 0.42f);
        AmbientGroundColor = new Color(0.25f, 0.25f, 0.24f);
        Sky.Reset();
        _snowfall = 0f;
        SkyTopColor = new Color(0.32f, 0.52f, 0.82f);
        SkyHorizonColor = new Color(0.78f, 0.85f, 0.92f);
    }
}
