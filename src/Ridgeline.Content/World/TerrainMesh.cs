using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// The ground as square chunks of flat-shaded triangles, coloured by height and slope: grass,
/// earth and rock in the forest; snow, ice-grey rock and a few dark patches in the snow.
/// Chunks keep each mesh small enough for 16-bit indices and let the renderer skip what is off screen.
/// </summary>
public static class TerrainMesh
{
    public const int CellsPerChunk = 16;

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
                var a = new Vector3(x0, TerrainShape.Height(x0, z0), z0);
                var b = new Vector3(x0, TerrainShape.Height(x0, z0 + c), z0 + c);
                var d = new Vector3(x0 + c, TerrainShape.Height(x0 + c, z0), z0);
                var e = new Vector3(x0 + c, TerrainShape.Height(x0 + c, z0 + c), z0 + c);
                m.AddTriangle(a, b, e, Ground(habitat, (a + b + e) / 3f));
                m.AddTriangle(a, e, d, Ground(habitat, (a + e + d) / 3f));
            }
        }

        return m;
    }

    private static Vector4 Ground(Habitat habitat, Vector3 p)
    {
        var slope = TerrainShape.Slope(p.X, p.Z);
        var n = Noise(p.X, p.Z);
        if (habitat == Habitat.Snow)
        {
            if (slope > 0.9f) return Shade.Mix(Shade.Rgb(0x6E737C), Shade.Rgb(0x8A9099), n);
            return Shade.Mix(Shade.Rgb(0xE4EAF2), Shade.Rgb(0xF7FAFD), n);
        }

        // The mountains round the map: snow on the tops, bare rock below, forest at their feet.
        if (p.Y > 55f) return Shade.Mix(Shade.Rgb(0xE8EDF2), Shade.Rgb(0xFFFFFF), n);
        if (slope > 0.9f || p.Y > 28f) return Shade.Mix(Shade.Rgb(0x6F6A60), Shade.Rgb(0x8A857A), n);
        if (p.Y > 14f) return Shade.Mix(Shade.Rgb(0x2F4A2A), Shade.Rgb(0x3C5A30), n);
        if (slope > 0.45f) return Shade.Mix(Shade.Rgb(0x6B5A3A), Shade.Rgb(0x5E7A34), n);
        return Shade.Mix(Shade.Rgb(0x4F7A2E), Shade.Rgb(0x6B8F3A), n);
    }

    /// <summary>Blotchy variation in 0…1 so the grass is not one flat colour.</summary>
    private static float Noise(float x, float z) =>
        Math.Clamp(0.5f + (0.3f * MathF.Sin(x * 0.13f) * MathF.Cos(z * 0.11f)) + (0.2f * MathF.Sin((x * 0.37f) + (z * 0.29f))), 0f, 1f);
}
