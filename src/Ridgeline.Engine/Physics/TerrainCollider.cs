using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// The ground: a <see cref="Physics.Heightfield"/> placed at its object's position (the object's
/// rotation and scale are not applied). It is solid below its surface: rays hit it where they come
/// down through the surface, and a ray that starts underground passes up through it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private Heightfield? _heightfield;
    private Vector3 _offset;

    public Heightfield? Heightfield
    {
        get => _heightfield;
        set { _heightfield = value; ShapeChanged(); }
    }

    /// <summary>World surface height at (x, z), or false outside the grid or without a heightfield.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        height = 0f;
        var hf = _heightfield;
        if (hf is null) return false;
        var p = Transform.Position;
        if (!hf.TryGetHeight(x - p.X, z - p.Z, out var h)) return false;
        height = h + p.Y;
        return true;
    }

    /// <summary>World surface height at (x, z), clamped to the nearest edge outside the grid; 0 without a heightfield.</summary>
    public float SampleHeight(float x, float z)
    {
        var p = Transform.Position;
        return _heightfield is null ? 0f : _heightfield.SampleHeight(x - p.X, z - p.Z) + p.Y;
    }

    /// <summary>Upward surface normal at (x, z).</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        var p = Transform.Position;
        return _heightfield is null ? Vector3.UnitY : _heightfield.SampleNormal(x - p.X, z - p.Z);
    }

    private protected override int ShapeStamp => _heightfield?.Version ?? 0;

    private protected override Bounds UpdateWorldShape()
    {
        _offset = Transform.Position;
        var hf = _heightfield;
        if (hf is null) return new Bounds(_offset, _offset);
        var o = _offset + hf.Origin;
        return new Bounds(new Vector3(o.X, _offset.Y + hf.MinHeight, o.Z), new Vector3(o.X + hf.Width, _offset.Y + hf.MaxHeight, o.Z + hf.Depth));
    }

    internal override bool RaycastShape(in RayQuery ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var hf = _heightfield;
        return hf is not null && HeightfieldRay.Cast(hf, _offset, ray, out distance, out normal);
    }

    /// <summary>The ground takes no part in trigger overlaps.</summary>
    internal override OverlapShape GetOverlapShape() => OverlapShape.None;
}
