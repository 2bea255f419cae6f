using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, on its object's layer. Static renderers are
/// scenery that never moves: the window may merge them into chunks, rebuilt when
/// <see cref="RenderWorld.StaticVersion"/> moves.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _isStatic;
    private bool _castsShadows = true;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private BoundingBox _worldBounds = BoundingBox.Empty;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Changed();
        }
    }

    /// <summary>The (shared) material; null draws plain white.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            Changed();
        }
    }

    /// <summary>Set with the scene for scenery that never moves.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (EnabledCalled) Host.Rendering.StaticSetChanged();
        }
    }

    /// <summary>Whether it darkens what lies behind it from the sun (ground and small growth usually do not).</summary>
    public bool CastsShadows
    {
        get => _castsShadows;
        set
        {
            if (_castsShadows == value) return;
            _castsShadows = value;
            Changed();
        }
    }

    public int Layer => SceneObject.Layer;

    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    /// <summary>The mesh's bounds in world space (empty without a mesh); cached until the transform or mesh changes.</summary>
    public BoundingBox WorldBounds
    {
        get
        {
            if (_mesh is null) return BoundingBox.Empty;
            var tv = Transform.Version;
            if (tv != _boundsTransformVersion || !ReferenceEquals(_boundsMesh, _mesh) || _mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = _mesh.Bounds.Transform(Transform.LocalToWorld);
                _boundsTransformVersion = tv;
                _boundsMesh = _mesh;
                _boundsMeshVersion = _mesh.Version;
            }

            return _worldBounds;
        }
    }

    internal override void ResetCopiedEngineState() => _boundsTransformVersion = -1;

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    private void Changed()
    {
        if (EnabledCalled && _isStatic) Host.Rendering.StaticSetChanged();
    }
}
