using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The meshes of one species, one per joint, in the joint's own space: the torso lofted from rump
/// to chest, the neck narrowing to the head, the head, the front and hind legs (left and right
/// share them) and the tail. The bounds of the torso and of the head's skull and muzzle are kept
/// so the hit zones can be checked against what is drawn.
/// </summary>
public sealed class AnimalMeshes
{
    private static readonly float[] BodyAt = [0f, 0.06f, 0.16f, 0.3f, 0.45f, 0.6f, 0.74f, 0.86f, 0.95f, 1f];
    private static readonly float[] BodyTop = [0.62f, 0.88f, 0.98f, 0.97f, 0.95f, 0.97f, 1f, 0.98f, 0.82f, 0.5f];
    private static readonly float[] BodyBottom = [0.5f, 0.78f, 0.9f, 0.92f, 0.9f, 0.96f, 1f, 1f, 0.85f, 0.45f];
    private static readonly float[] BodyWidth = [0.5f, 0.82f, 0.97f, 0.92f, 0.88f, 0.92f, 1f, 0.95f, 0.8f, 0.45f];

    private AnimalMeshes(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        Body = BuildBody(skeleton, s, out var torso);
        TorsoBounds = torso;
        Neck = BuildNeck(skeleton, s);
        Head = HeadMesh.Build(skeleton, s, out var head);
        HeadBounds = head;
        FrontUpper = LimbMesh.Upper(skeleton, front: true);
        HindUpper = LimbMesh.Upper(skeleton, front: false);
        FrontLower = LimbMesh.Lower(skeleton, front: true);
        HindLower = LimbMesh.Lower(skeleton, front: false);
        Tail = TailMesh.Build(s);
    }

    public MeshData Body { get; }

    public MeshData Neck { get; }

    public MeshData Head { get; }

    public MeshData FrontUpper { get; }

    public MeshData FrontLower { get; }

    public MeshData HindUpper { get; }

    public MeshData HindLower { get; }

    public MeshData Tail { get; }

    /// <summary>The torso as drawn (without mane or bristles), in the body joint's space.</summary>
    public (Vector3 Min, Vector3 Max) TorsoBounds { get; }

    /// <summary>Skull and muzzle as drawn (without ears, horns or antlers), in the head joint's space.</summary>
    public (Vector3 Min, Vector3 Max) HeadBounds { get; }

    public int TriangleCount => Body.TriangleCount + Neck.TriangleCount + Head.TriangleCount + Tail.TriangleCount
        + (2 * (FrontUpper.TriangleCount + FrontLower.TriangleCount + HindUpper.TriangleCount + HindLower.TriangleCount));

    public static AnimalMeshes For(AnimalSkeleton skeleton) => new(skeleton);

    /// <summary>The torso's sections from rump to chest: back line, belly line and width shaped by the species.</summary>
    internal static LoftSection[] TorsoSections(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var count = s.Stripes ? 24 : 13;
        var half = skeleton.Depth * 0.5f;
        var sections = new LoftSection[count];
        for (var i = 0; i < count; i++)
        {
            var u = (float)i / (count - 1);
            var top = Profile.At(BodyAt, BodyTop, u) * half;
            top -= s.RumpDrop * half * MathF.Max(0f, 1f - (u / 0.55f));
            top += s.Hump * Profile.Bump(u, 0.8f, 0.17f);
            var bottom = Profile.At(BodyAt, BodyBottom, u) * half;
            bottom -= s.Tuck * half * Profile.Bump(u, 0.36f, 0.15f);
            bottom += s.ChestDrop * skeleton.Depth * Profile.Bump(u, 0.8f, 0.12f);
            var width = Profile.At(BodyAt, BodyWidth, u);
            // A barrel keeps its width from end to end.
            width += (1f - width) * s.Barrel * 0.5f * Profile.Bump(u, 0.5f, 0.35f);
            var z = (-s.Length * 0.5f) + (u * s.Length);
            sections[i] = new LoftSection(new Vector3(0, 0, z), width * skeleton.Width * 0.5f, top, bottom, s.Barrel);
        }

        return sections;
    }

    private static MeshData BuildBody(AnimalSkeleton skeleton, Species s, out (Vector3, Vector3) torso)
    {
        var m = new MeshData();
        var sections = TorsoSections(skeleton);
        Loft.Build(m, sections, 14, CoatPattern.Torso(s, sections.Length), capStart: 0.55f, capEnd: 0.45f);
        torso = m.Bounds();
        if (s.Mane == ManeKind.Bristles) ManeMesh.Bristles(m, s, sections);
        return m;
    }

    private static MeshData BuildNeck(AnimalSkeleton skeleton, Species s)
    {
        var m = new MeshData();
        var sections = NeckSections(skeleton);
        Loft.Build(m, sections, 12, CoatPattern.Neck(s), capStart: 0.3f, capEnd: 0.3f);
        ManeMesh.OnNeck(m, skeleton, sections);
        return m;
    }

    /// <summary>From inside the chest to just inside the back of the skull, thick at the base and narrowing.</summary>
    internal static LoftSection[] NeckSections(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var count = s.Stripes ? 11 : 7;
        var hs = s.HeadSize;
        var baseHalf = skeleton.Depth * 0.5f * s.NeckGirth;
        var sections = new LoftSection[count];
        for (var i = 0; i < count; i++)
        {
            var v = -0.35f + (1.45f * i / (count - 1));
            var e = MathF.Pow(Math.Clamp(v, 0f, 1f), 0.8f);
            var hw = float.Lerp(MathF.Min(baseHalf * s.Girth * 1.05f, skeleton.Width * 0.42f), hs * 0.72f, e);
            var top = float.Lerp(baseHalf * 0.9f, hs * 0.8f, e);
            var bottom = float.Lerp(baseHalf * 1.15f, hs * 0.85f, e);
            // The throat runs a little below the line of the neck.
            sections[i] = new LoftSection(new Vector3(0, -bottom * 0.1f, v * s.NeckLength), hw, top, bottom, s.Barrel * 0.6f);
        }

        return sections;
    }
}
