using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>A mesh placed by a matrix (row vectors, as <see cref="Core.Transform.LocalToWorld"/>) and tinted, for <c>MeshBuilder.Merge</c>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Tint)
{
    public MeshPart(Mesh mesh, Matrix4x4 transform)
        : this(mesh, transform, Color.White)
    {
    }

    /// <summary>A part at a position, rotation and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public static MeshPart At(Mesh mesh, Vector3 position) => new(mesh, Matrix4x4.CreateTranslation(position), Color.White);
}
