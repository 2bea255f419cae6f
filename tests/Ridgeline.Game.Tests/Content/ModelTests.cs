/*
 * Checks generated meshes, the run animation and the rifle catalogue by measuring their data
 * directly, with no game loop running. The mesh tests build a shape or a species' rig and look at
 * its normals, triangle counts and leg lengths; the animation test compares keys of the built
 * clip. The tests share no state of their own, so their order does not matter.
 */
using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;

namespace Ridgeline.Game.Tests.Content;

public class ModelTests
{
    public static TheoryData<string> Shapes => new() { "box", "ellipsoid", "frustum", "cone" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_faces_point_outwards(string shape)
    {
        // Back-face culling hides every face wound the wrong way, so the normals must leave the solid.
        var m = new MeshData();
        var center = Vector3.Zero;
        switch (shape)
        {
            case "box": Primitives.Box(m, center, new Vector3(1, 2, 3), Vector4.One); break;
            case "ellipsoid": Primitives.Ellipsoid(m, center, new Vector3(1, 0.5f, 2), Vector4.One); break;
            case "frustum": Primitives.Frustum(m, new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, 0.3f, Vector4.One); break;
            // The cone is a frustum whose far radius is 0, laid along X so that a second axis is
            // covered besides the Y of the case above.
            default: Primitives.Frustum(m, new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.5f, 0f, Vector4.One); break;
        }

        Assert.True(m.TriangleCount > 4);
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            // The corners are read straight from positions t to t + 2, not through Indices, so the
            // test relies on vertices being stored three per face in index order.
            var centroid = (m.Positions[t] + m.Positions[t + 1] + m.Positions[t + 2]) / 3f;
            Assert.True(Vector3.Dot(m.Normals[t], centroid - center) > 0f, $"{shape} face {t / 3} points inwards");
        }
    }

    [Fact]
    public void Every_species_has_a_full_low_poly_body_standing_on_its_legs()
    {
        foreach (var s in SpeciesCatalog.All)
        {
            var rig = new QuadrupedRig(s);
            var meshes = QuadrupedMeshes.For(rig);
            // One upper leg mesh and one shin mesh serve four legs, hence the factor of 4.
            var tris = meshes.Body.TriangleCount + meshes.Neck.TriangleCount + meshes.Head.TriangleCount
                + (4 * (meshes.UpperLeg.TriangleCount + meshes.Shin.TriangleCount)) + meshes.Tail.TriangleCount;
            Assert.InRange(tris, 300, 3000);
            // Hip to ground through both leg parts is exactly the height of the hip.
            var hipHeight = rig.BodyCenter.Y + rig.Hips[0].Y;
            Assert.Equal(hipHeight, rig.UpperLeg + rig.LowerLeg, 3);
        }

        Assert.Equal(11, SpeciesCatalog.All.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Run_clip_really_moves_the_legs_in_diagonal_pairs()
    {
        var rig = new QuadrupedRig(SpeciesCatalog.Stag);
        var run = AnimalClips.BuildRun(rig);
        Assert.Equal(ClipWrap.Loop, run.Wrap);
        var fl = run.Rotations[AnimalClips.LegPath(0)];
        var br = run.Rotations[AnimalClips.LegPath(3)];
        var fr = run.Rotations[AnimalClips.LegPath(1)];
        // The dot of two unit quaternions is the cosine of half the angle between them, so staying
        // under 0.98 asks for a swing of about 23 degrees or more.
        var quarter = fl.Count / 4;
        // Swinging: the quarter-stride key is well away from the first.
        Assert.True(Quaternion.Dot(fl[0].Value, fl[quarter].Value) < 0.98f);
        Assert.Equal(fl[quarter].Value, br[quarter].Value);
        Assert.NotEqual(fl[quarter].Value, fr[quarter].Value);
    }

    [Fact]
    public void Rifles_differ_in_feel()
    {
        var all = RifleCatalog.All;
        Assert.Equal(6, all.Length);
        Assert.Contains(all, r => r.SemiAuto);
        Assert.Contains(all, r => !r.SemiAuto);
        // Two rifles may share some of these four values, but not the whole set.
        Assert.Equal(6, all.Select(r => (r.ZoomSteps.Length, r.ClipSize, r.KickPower, r.Damage)).Distinct().Count());
        // The cycle waits for 0.9 of the bolt: the bolt clip must throw its case out before that.
        Assert.All(all, r => Assert.True(r.BoltTime < 0.9f && r.ZoomSteps.Length >= 3));
    }
}
