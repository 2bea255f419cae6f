/*
 * Turns a QuadrupedRig and its Species into six meshes, each modelled around its own joint at the
 * origin. For runs the private constructor, which builds them all at once; the rig supplies joint
 * distances and the species supplies radii, colours and features. Neck and tail run along +Z and
 * -Z and the legs hang down -Y, so the joints' rotations can pose them. CoatPaint and Band colour
 * the surfaces by position.
 */
using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>The meshes of one species, one per joint, in the joint's own space.</summary>
public sealed class QuadrupedMeshes
{
    private QuadrupedMeshes(QuadrupedRig rig)
    {
        var s = rig.Species;
        Body = BuildBody(rig, s);
        Neck = BuildNeck(rig, s);
        Head = HeadMesh.Build(rig, s);
        // The thigh narrows to LegThickness, the radius at which the shin starts, so the two meet
        // evenly at the knee.
        UpperLeg = BuildLeg(s, rig.UpperLeg, s.LegThickness * 1.5f, s.LegThickness, s.Coat, s.Stripes);
        Shin = BuildShin(s, rig.LowerLeg);
        Tail = BuildTail(s);
    }

    public MeshData Body { get; }

    public MeshData Neck { get; }

    public MeshData Head { get; }

    public MeshData UpperLeg { get; }

    public MeshData Shin { get; }

    public MeshData Tail { get; }

    public static QuadrupedMeshes For(QuadrupedRig rig) => new(rig);

    private static MeshData BuildBody(QuadrupedRig rig, Species s)
    {
        var m = new MeshData();
        var radii = new Vector3(rig.Width * 0.5f, rig.Depth * 0.5f, s.Length * 0.5f);
        Primitives.Ellipsoid(m, Matrix4x4.Identity, radii, CoatPaint(s, radii.Y), 12, 8);
        if (s.Hump > 0f)
        {
            // The hump's top lies at 0.45 of the depth plus Hump: for the bear 0.417, against 0.33
            // for the body.
            var hump = new Vector3(rig.Width * 0.42f, rig.Depth * 0.3f + s.Hump, s.Length * 0.25f);
            Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, rig.Depth * 0.15f, s.Length * 0.22f), hump, CoatPaint(s, radii.Y), 10, 6);
        }

        if (s.Mane == ManeKind.Bristles)
        {
            for (var i = 0; i < 6; i++)
            {
                var z = s.Length * (0.35f - (i * 0.1f));
                // The bristle line sinks as the hump fades: for the boar from 0.335 at i = 0 to
                // 0.275 at i = 5.
                var top = rig.Depth * 0.5f + s.Hump * (1f - (i * 0.15f));
                Primitives.Frustum(m, new Vector3(0, top - 0.05f, z), new Vector3(0, top + 0.07f, z - 0.04f), 0.035f, 0f, s.Feet, 4);
            }
        }

        // A pale rump patch for the deer family.
        if (s.Gear is HeadGear.Antlers || s.Name == "Deer")
        {
            // The patch is only 0.08 thick, so it shows because it pokes past the rump: about 0.03
            // on the stag, whose body ends at -0.8.
            var rump = new Vector3(rig.Width * 0.4f, rig.Depth * 0.32f, 0.08f);
            Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, rig.Depth * 0.05f, -s.Length * 0.47f), rump, Shade.Solid(s.Accent), 8, 4);
        }

        return m;
    }

    private static MeshData BuildNeck(QuadrupedRig rig, Species s)
    {
        var m = new MeshData();
        var r0 = rig.Depth * 0.32f;
        var r1 = s.HeadSize * 0.75f;
        // The neck starts half a radius behind its joint to stay buried in the chest, and ends at
        // NeckLength, where QuadrupedRig.HeadOffset puts the head.
        Primitives.Frustum(m, new Vector3(0, 0, -r0 * 0.5f), new Vector3(0, 0, s.NeckLength), r0, r1, CoatPaint(s, r0), 8);
        switch (s.Mane)
        {
            case ManeKind.Ridge:
                // The crest takes Feet when Accent equals Belly, so that it never has the colour
                // of the underside.
                Primitives.Box(m, Matrix4x4.CreateTranslation(0, (r0 + r1) * 0.5f, s.NeckLength * 0.45f),
                    new Vector3(0.04f, 0.1f, s.NeckLength * 1.05f), Shade.Solid(s.Accent == s.Belly ? s.Feet : s.Accent));
                break;
            case ManeKind.Lion:
                // With the lion's numbers this spans Z -0.035 to 0.485 on a neck 0.3 long, so it
                // also wraps the back of the head.
                Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, 0.03f, s.NeckLength * 0.75f),
                    new Vector3(s.HeadSize * 1.7f, s.HeadSize * 1.8f, s.HeadSize * 1.3f), Shade.Solid(s.Accent), 10, 6);
                break;
        }

        return m;
    }

    private static MeshData BuildLeg(Species s, float length, float r0, float r1, Vector4 color, bool stripes)
    {
        var m = new MeshData();
        Shade.Paint paint = stripes ? p => Band(p.Y, 0.09f) ? s.Accent : color : Shade.Solid(color);
        // Starting half a radius above the joint keeps the hip closed when the leg swings.
        Primitives.Frustum(m, new Vector3(0, r0 * 0.5f, 0), new Vector3(0, -length, 0), r0, r1, paint, 6);
        return m;
    }

    private static MeshData BuildShin(Species s, float length)
    {
        var m = new MeshData();
        var r = s.LegThickness;
        var paint = s.Stripes ? (Shade.Paint)(p => Band(p.Y, 0.09f) ? s.Accent : s.Coat) : Shade.Solid(s.Name is "Fox" or "Lion" or "Wolf" or "Bear" ? s.Feet : s.Coat);
        Primitives.Frustum(m, new Vector3(0, r * 0.5f, 0), new Vector3(0, -length + (r * 1.2f), 0), r, r * 0.8f, paint, 6);
        // Hoof or paw.
        var foot = new Vector3(r * 1.1f, r * 0.7f, r * (s.Name is "Bear" or "Lion" ? 2.2f : 1.4f));
        // The foot's lowest point is exactly -length, which is ground level in the rig's rest
        // pose. Its top passes the shin's end by 0.2 r, so no gap shows.
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, -length + foot.Y, foot.Z * 0.3f), foot, Shade.Solid(s.Feet), 6, 4);
        return m;
    }

    private static MeshData BuildTail(Species s)
    {
        var m = new MeshData();
        var len = s.TailLength;
        var tip = s.Name is "Fox" or "Deer" ? s.Accent : s.Stripes || s.Mane == ManeKind.Lion ? s.Accent : s.Coat;
        // Of the catalogue's rows, the fox and the wolf (0.07) take this branch.
        if (s.TailBush > 0.05f)
        {
            // A bushy brush: thick in the middle, light at the tip.
            Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, 0, -len * 0.5f), new Vector3(s.TailBush, s.TailBush, len * 0.5f),
                p => p.Z < -len * 0.8f ? tip : s.Coat, 8, 5);
        }
        else
        {
            Primitives.Frustum(m, Vector3.Zero, new Vector3(0, 0, -len), s.TailBush, s.TailBush * 0.5f, s.Coat, 5);
            if (tip != s.Coat)
            {
                // The tuft is drawn only when its colour differs from the coat; for the lion it is
                // 0.055 in radius on a tail of 0.025.
                Primitives.Ellipsoid(m, new Vector3(0, 0, -len), new Vector3(s.TailBush * 2.2f, s.TailBush * 2.2f, s.TailBush * 3f), tip, 6, 4);
            }
        }

        return m;
    }

    /// <summary>Coat with a lighter belly and, for the zebra, bands across the body.</summary>
    internal static Shade.Paint CoatPaint(Species s, float halfDepth) => p =>
    {
        if (s.Stripes) return Band(p.Z + (p.Y * 0.6f), 0.11f) ? s.Accent : s.Coat;
        // Below 45% of the half depth the coat turns to Belly; a striped animal has returned
        // already and never shows it.
        return p.Y < -halfDepth * 0.45f ? s.Belly : s.Coat;
    };

    /// <summary>
    /// Measures the distance to the nearest multiple of twice the width, so bands also repeat
    /// evenly below zero. At width 0.09 they come every 0.18: v = 0.2 is 0.02 away, under 0.0405,
    /// and is dark; v = 0.09 is not.
    /// </summary>
    private static bool Band(float v, float width) => MathF.Abs(MathF.IEEERemainder(v, width * 2f)) < width * 0.45f;
}
