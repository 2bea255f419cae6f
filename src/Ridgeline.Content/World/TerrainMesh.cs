using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// The ground as square chunks of flat-shaded triangles, coloured corner by corner by
/// <see cref="GroundColours"/>, so tracks and patches blend across a cell. Where the colour changes
/// within a triangle (the edge of a track, a drift of dry grass) the triangle is split into four in its
/// own plane: finer colour where there is something to draw, the very same surface as the collider, and
/// no extra vertices on plain ground. Chunks keep each mesh small enough for 16-bit indices and let the
/// renderer skip what is off screen.
/// </summary>
public static class TerrainMesh
{
    public const int CellsPerChunk = 16;

    /// <summary>Triangles whose middle lies within this distance of the map's middle may be split finer.</summary>
    public const float FineRadius = 170f;

    /// <summary>How far an edge's midpoint colour may stray from its ends' blend before the triangle is split.</summary>
    private const float SplitContrast = 0.035f;

    public static int ChunksPerSide => (TerrainShape.Resolution - 1 + CellsPerChunk - 1) / CellsPerChunk;

    public static MeshData BuildChunk(int cx, int cz, Habitat habitat)
    {
        var m = new MeshData();
        var cells = TerrainShape.Resolution - 1;
        var c = TerrainShape.Cell;
        for (var iz = cz * CellsPerChunk; iz < Math.Min(cells, (cz + 1) * CellsPerChunk); iz++)
        {
            for (var ix = cx * CellsPerChunk; ix < Math.Min(cells, (cx + 1) * CellsPerChunk); ix++)
            {
                var x0 = -TerrainShape.HalfSize + (ix * c);
                var z0 = -TerrainShape.HalfSize + (iz * c);
                if (UnderMountains(x0, z0, c)) continue;
                var a = new Vector3(x0, TerrainShape.Height(x0, z0), z0);
                var b = new Vector3(x0, TerrainShape.Height(x0, z0 + c), z0 + c);
                var d = new Vector3(x0 + c, TerrainShape.Height(x0 + c, z0), z0);
                var e = new Vector3(x0 + c, TerrainShape.Height(x0 + c, z0 + c), z0 + c);
                var fine = ((x0 + (c * 0.5f)) * (x0 + (c * 0.5f))) + ((z0 + (c * 0.5f)) * (z0 + (c * 0.5f))) < FineRadius * FineRadius;
                Face(m, habitat, a, b, e, fine);
                Face(m, habitat, a, e, d, fine);
            }
        }

        return m;
    }

    /// <summary>True when the whole cell lies where the near range stands above the ground: drawing it would be wasted.</summary>
    private static bool UnderMountains(float x0, float z0, float c) =>
        MathF.Min(
            MathF.Min(TerrainShape.RoundedDistance(x0, z0), TerrainShape.RoundedDistance(x0 + c, z0)),
            MathF.Min(TerrainShape.RoundedDistance(x0, z0 + c), TerrainShape.RoundedDistance(x0 + c, z0 + c))) > MountainMesh.HidesGroundBeyond;

    private static void Face(MeshData m, Habitat habitat, Vector3 a, Vector3 b, Vector3 c, bool fine)
    {
        var ca = GroundColours.At(habitat, a);
        var cb = GroundColours.At(habitat, b);
        var cc = GroundColours.At(habitat, c);
        if (fine)
        {
            var ab = (a + b) * 0.5f;
            var bc = (b + c) * 0.5f;
            var ac = (c + a) * 0.5f;
            var cab = GroundColours.At(habitat, ab);
            var cbc = GroundColours.At(habitat, bc);
            var cac = GroundColours.At(habitat, ac);
            if (Strays(cab, ca, cb) || Strays(cbc, cb, cc) || Strays(cac, ca, cc))
            {
                Corners(m, a, ab, ac, ca, cab, cac);
                Corners(m, ab, b, bc, cab, cb, cbc);
                Corners(m, ac, bc, c, cac, cbc, cc);
                Corners(m, ab, bc, ac, cab, cbc, cac);
                return;
            }
        }

        Corners(m, a, b, c, ca, cb, cc);
    }

    private static bool Strays(Vector4 middle, Vector4 end0, Vector4 end1)
    {
        var d = middle - ((end0 + end1) * 0.5f);
        return MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z) > SplitContrast * 3f;
    }

    /// <summary>One triangle with its face normal and a colour at each corner, varied a little per face for the faceted look.</summary>
    private static void Corners(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector4 ca, Vector4 cb, Vector4 cc)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        if (len < 1e-9f) return;
        n /= len;
        var centre = (a + b + c) / 3f;
        var facet = 0.97f + (0.06f * GroundColours.Grain(centre.X * 1.7f, centre.Z * 1.3f));
        var i = m.Positions.Count;
        m.Positions.Add(a);
        m.Positions.Add(b);
        m.Positions.Add(c);
        m.Normals.Add(n);
        m.Normals.Add(n);
        m.Normals.Add(n);
        m.Colors.Add(Shade.Scale(ca, facet));
        m.Colors.Add(Shade.Scale(cb, facet));
        m.Colors.Add(Shade.Scale(cc, facet));
        m.Indices.Add(i);
        m.Indices.Add(i + 1);
        m.Indices.Add(i + 2);
    }
}
