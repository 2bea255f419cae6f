using System.Numerics;

namespace Ridgeline.Content.World;

/// <summary>
/// The shape of the hunting ground: rolling hills over the map's −200…199 square, a flatter meadow
/// in the middle where the stands look out, and foothills rising beyond the edge towards the
/// mountains (<see cref="MountainMesh"/>, each mission's own). Forest and snow share this shape, so
/// spawn points and stands fit both.
/// </summary>
public static class TerrainShape
{
    /// <summary>Half the side of the modelled ground; the playable map is −200…199.</summary>
    public const float HalfSize = 320f;

    /// <summary>Grid spacing of the heightfield, metres.</summary>
    public const float Cell = 8f;

    public static int Resolution => (int)(2 * HalfSize / Cell) + 1;

    public static float Height(float x, float z)
    {
        var hills = (6f * MathF.Sin(x / 37f) * MathF.Cos(z / 41f)) + (3f * MathF.Sin((x + z) / 23f)) + (2f * MathF.Cos((x - (2f * z)) / 53f));
        var r = MathF.Sqrt((x * x) + (z * z));
        // The meadow round the stands is gentler.
        var meadow = Math.Clamp((r - 40f) / 120f, 0.25f, 1f);
        // Past the map the ground climbs to the mountains' foot and levels off under them.
        var edge = Math.Clamp(RoundedDistance(x, z) - 215f, 0f, 80f);
        return (hills * meadow) + (edge * edge * 0.004f);
    }

    /// <summary>
    /// Distance from the middle measured on a square with rounded corners, so the foothills and the
    /// mountains keep clear of the map's corners without standing far off along its sides.
    /// </summary>
    public static float RoundedDistance(float x, float z)
    {
        var x2 = x * x * x;
        var z2 = z * z * z;
        return MathF.Pow((x2 * x2) + (z2 * z2), 1f / 6f);
    }

    /// <summary>A point on the ground as the terrain collider and mesh have it (the grid's triangles, not the smooth hills).</summary>
    public static Vector3 OnGround(float x, float z) => new(x, Surface(x, z), z);

    /// <summary>Height of the gridded surface: each cell is split along its diagonal from (x, z) to (x + cell, z + cell).</summary>
    public static float Surface(float x, float z)
    {
        var gx = (x + HalfSize) / Cell;
        var gz = (z + HalfSize) / Cell;
        var ix = (int)MathF.Floor(gx);
        var iz = (int)MathF.Floor(gz);
        var fx = gx - ix;
        var fz = gz - iz;
        var x0 = -HalfSize + (ix * Cell);
        var z0 = -HalfSize + (iz * Cell);
        var h00 = Height(x0, z0);
        var h11 = Height(x0 + Cell, z0 + Cell);
        if (fx >= fz)
        {
            var h10 = Height(x0 + Cell, z0);
            return h00 + (fx * (h10 - h00)) + (fz * (h11 - h10));
        }

        var h01 = Height(x0, z0 + Cell);
        return h00 + (fz * (h01 - h00)) + (fx * (h11 - h01));
    }

    /// <summary>Heights on the grid, row by row along z, from −<see cref="HalfSize"/>.</summary>
    public static float[,] Sample()
    {
        var n = Resolution;
        var h = new float[n, n];
        for (var iz = 0; iz < n; iz++)
        {
            for (var ix = 0; ix < n; ix++)
            {
                h[ix, iz] = Height(-HalfSize + (ix * Cell), -HalfSize + (iz * Cell));
            }
        }

        return h;
    }

    /// <summary>The ground's upward normal at a point of the smooth hills.</summary>
    public static Vector3 Normal(float x, float z)
    {
        var dx = Height(x + 1f, z) - Height(x - 1f, z);
        var dz = Height(x, z + 1f) - Height(x, z - 1f);
        return Vector3.Normalize(new Vector3(-dx, 2f, -dz));
    }

    /// <summary>Slope steepness at a point (0 flat), for placing trees and rocks.</summary>
    public static float Slope(float x, float z)
    {
        var dx = Height(x + 1f, z) - Height(x - 1f, z);
        var dz = Height(x, z + 1f) - Height(x, z - 1f);
        return MathF.Sqrt((dx * dx) + (dz * dz)) * 0.5f;
    }
}
