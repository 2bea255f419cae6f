using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;

namespace Ridgeline.Content.Tests.Models;

public class ModelTests
{
    public static TheoryData<string> Shapes => new() { "box", "ellipsoid", "frustum", "cone", "loft", "tube", "smooth ellipsoid" };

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
            case "cone": Primitives.Frustum(m, new Vector3(-1, 0, 0), new Vector3(1, 0, 0), 0.5f, 0f, Vector4.One); break;
            case "loft":
                // A torso-like loft: back line and belly line apart, squarish, rounded ends.
                Loft.Build(m, [new(new Vector3(0, 0, -1), 0.3f, 0.4f, 0.2f, 0.6f), new(Vector3.Zero, 0.5f, 0.6f, 0.5f, 0.6f), new(new Vector3(0, 0.1f, 1), 0.3f, 0.3f, 0.4f, 0.6f)], 12, Loft.Solid(Vector4.One));
                break;
            case "tube": Loft.Tube(m, [new Vector3(0, -1, 0), new Vector3(0.3f, 0, 0.2f), new Vector3(0, 1, 0)], [0.3f, 0.25f, 0.1f], 8, Loft.Solid(Vector4.One)); break;
            default: Loft.Ellipsoid(m, center, new Vector3(0.5f, 0.3f, 1f), 10, 6, Loft.Solid(Vector4.One)); break;
        }

        Assert.True(m.TriangleCount > 4);
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            var centroid = (m.Positions[t] + m.Positions[t + 1] + m.Positions[t + 2]) / 3f;
            var face = Vector3.Cross(m.Positions[t + 1] - m.Positions[t], m.Positions[t + 2] - m.Positions[t]);
            var axis = shape == "tube" ? new Vector3(0, centroid.Y, 0) : center;
            if (shape != "tube") Assert.True(Vector3.Dot(face, centroid - axis) > 0f, $"{shape} face {t / 3} is wound inwards");
            // Smooth normals lean with the face they shade; a flipped one would light the far side.
            for (var c = 0; c < 3; c++) Assert.True(Vector3.Dot(m.Normals[t + c], face) > 0f, $"{shape} face {t / 3} corner {c} has its normal inwards");
        }
    }

    [Fact]
    public void Rifles_differ_in_feel()
    {
        var all = RifleCatalog.All;
        Assert.Equal(6, all.Length);
        Assert.Contains(all, r => r.SemiAuto);
        Assert.Contains(all, r => !r.SemiAuto);
        Assert.Equal(6, all.Select(r => (r.ZoomSteps.Length, r.ClipSize, r.KickPower, r.Damage)).Distinct().Count());
        // The cycle waits for 0.9 of the bolt: the bolt clip must throw its case out before that.
        Assert.All(all, r => Assert.True(r.BoltTime < 0.9f && r.ZoomSteps.Length >= 3));
    }

    [Fact]
    public void Each_rifle_works_a_visible_bolt_and_wears_its_own_palette()
    {
        for (var k = 0; k < RifleCatalog.All.Length; k++)
        {
            var r = RifleCatalog.All[k];
            var bolt = RifleClips.Bolt(r);
            var pivot = RifleMeshes.BoltPivot(r);
            if (r.Lever)
            {
                // The lever swings well down and comes home.
                var swing = bolt.Rotations[RifleClips.BoltPart];
                Assert.Contains(swing, key => Quaternion.Dot(key.Value, Quaternion.Identity) < MathF.Cos(20f * MathF.PI / 180f));
                Assert.Equal(Quaternion.Identity, swing[^1].Value);
            }
            else
            {
                // The bolt travels back far enough to be seen from the hold, then home again.
                var travel = bolt.Positions[RifleClips.BoltPart];
                Assert.True(travel.Min(key => key.Value.Z) < pivot.Z - 0.06f, $"{r.Name}'s bolt barely moves");
                Assert.Equal(pivot, travel[^1].Value);
            }

            // The model is painted from the palette the catalogue hands out.
            var frame = RifleMeshes.For(r).Frame;
            var palette = RifleCatalog.Palette(k);
            Assert.Contains(palette.Stock, frame.Colors);
            Assert.Contains(palette.Metal, frame.Colors);
            Assert.Contains(palette.Lens, frame.Colors);
        }

        Assert.Equal(6, RifleCatalog.All.Select(r => r.Palette).Distinct().Count());
    }

    [Fact]
    public void Welding_shares_corners_without_changing_the_picture()
    {
        var m = new MeshData();
        // Two colours, so faces of different colour must keep their own corners.
        Loft.Build(m, [LoftSection.Round(new Vector3(0, 0, -1), 0.4f), LoftSection.Round(Vector3.Zero, 0.5f), LoftSection.Round(new Vector3(0, 0, 1), 0.4f)], 10,
            (in SurfacePoint p) => p.Up > 0f ? Vector4.One : new Vector4(0.2f, 0.2f, 0.2f, 1f));
        var plain = MeshFactory.Create("plain", m);
        var welded = MeshFactory.Create("welded", m, weld: true);
        Assert.Equal(plain.TriangleCount, welded.TriangleCount);
        Assert.True(welded.VertexCount * 2 < plain.VertexCount, $"{welded.VertexCount} of {plain.VertexCount} vertices left");
        for (var i = 0; i < plain.Indices.Length; i++)
        {
            Assert.Equal(plain.Positions[plain.Indices[i]], welded.Positions[welded.Indices[i]]);
            Assert.Equal(plain.Normals[plain.Indices[i]], welded.Normals[welded.Indices[i]]);
            Assert.Equal(plain.Colors[plain.Indices[i]], welded.Colors[welded.Indices[i]]);
        }
    }
}
