using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Ray against a heightfield: the ray is clipped to the grid and to its height range, walks blocks of
/// 8 × 8 cells and skips those it passes wholly above or below, then walks the cells of the rest. In
/// each cell the surface is two flat triangles, so along the ray the height gap is linear per
/// triangle and the crossing is found exactly.
/// </summary>
internal static class HeightfieldRay
{
    public static bool Cast(Heightfield hf, Vector3 offset, in RayQuery ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = offset + hf.Origin;
        var cell = hf.CellSize;
        var u0 = (ray.Origin.X - o.X) / cell;
        var v0 = (ray.Origin.Z - o.Z) / cell;
        var y0 = ray.Origin.Y - o.Y;
        var du = ray.Direction.X / cell;
        var dv = ray.Direction.Z / cell;
        var dy = ray.Direction.Y;

        // Clip to the grid's footprint and its height range.
        var t0 = 0f;
        var t1 = ray.MaxDistance;
        if (!Clip(u0, du, 0f, hf.Columns - 1, ref t0, ref t1)) return false;
        if (!Clip(v0, dv, 0f, hf.Rows - 1, ref t0, ref t1)) return false;
        var minH = hf.MinHeight - hf.Origin.Y;
        var maxH = hf.MaxHeight - hf.Origin.Y;
        if (!Clip(y0, dy, minH - 1e-3f, maxH + 1e-3f, ref t0, ref t1)) return false;

        var bc = hf.BlockColumns;
        var br = hf.BlockRows;
        const float b = Heightfield.BlockCells;
        var blocks = new GridWalk(u0 / b, v0 / b, du / b, dv / b, t0, bc, br);
        while (true)
        {
            var enter = MathF.Max(blocks.Enter, t0);
            var exit = MathF.Min(blocks.Exit, t1);
            if (enter <= exit)
            {
                hf.BlockRange(blocks.X, blocks.Y, out var lo, out var hi);
                var ya = y0 + (dy * enter);
                var yb = y0 + (dy * exit);
                var rayLo = MathF.Min(ya, yb);
                var rayHi = MathF.Max(ya, yb);
                if (rayLo <= hi + 1e-4f && rayHi >= lo - 1e-4f &&
                    CastCells(hf, u0, v0, y0, du, dv, dy, enter, exit, out distance, out normal))
                {
                    return true;
                }
            }

            if (blocks.Exit >= t1) return false;
            blocks.Advance();
            if (blocks.X < 0 || blocks.Y < 0 || blocks.X >= bc || blocks.Y >= br) return false;
        }
    }

    private static bool CastCells(Heightfield hf, float u0, float v0, float y0, float du, float dv, float dy, float t0, float t1, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var cols = hf.Columns - 1;
        var rows = hf.Rows - 1;
        var cells = new GridWalk(u0, v0, du, dv, t0, cols, rows);
        while (true)
        {
            var enter = MathF.Max(cells.Enter, t0);
            var exit = MathF.Min(cells.Exit, t1);
            if (enter <= exit)
            {
                var i = cells.X;
                var j = cells.Y;
                // The diagonal fu = fv splits the cell; the ray crosses it at most once.
                var slope = du - dv;
                var split = MathF.Abs(slope) > 1e-20f ? ((i - j) - (u0 - v0)) / slope : float.NaN;
                if (split > enter && split < exit)
                {
                    if (Piece(hf, i, j, u0, v0, y0, du, dv, dy, enter, split, out distance, out normal)) return true;
                    if (Piece(hf, i, j, u0, v0, y0, du, dv, dy, split, exit, out distance, out normal)) return true;
                }
                else if (Piece(hf, i, j, u0, v0, y0, du, dv, dy, enter, exit, out distance, out normal))
                {
                    return true;
                }
            }

            if (cells.Exit >= t1) return false;
            cells.Advance();
            if (cells.X < 0 || cells.Y < 0 || cells.X >= cols || cells.Y >= rows) return false;
        }
    }

    /// <summary>One stretch of the ray over one triangle: the height gap is linear there.</summary>
    private static bool Piece(Heightfield hf, int i, int j, float u0, float v0, float y0, float du, float dv, float dy, float ta, float tb, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var mid = (ta + tb) * 0.5f;
        var lower = (u0 + (du * mid) - i) >= (v0 + (dv * mid) - j);
        var fa = Gap(hf, i, j, u0, v0, y0, du, dv, dy, ta, lower);
        var fb = Gap(hf, i, j, u0, v0, y0, du, dv, dy, tb, lower);
        // Only a crossing from above to below counts: the terrain is solid underneath.
        if (!((fa > 0f && fb <= 0f) || (fa >= 0f && fb < 0f))) return false;
        distance = fa == fb ? ta : ta + ((tb - ta) * (fa / (fa - fb)));
        normal = hf.TriangleNormal(i, j, lower);
        return true;
    }

    private static float Gap(Heightfield hf, int i, int j, float u0, float v0, float y0, float du, float dv, float dy, float t, bool lower)
    {
        var fu = Math.Clamp(u0 + (du * t) - i, 0f, 1f);
        var fv = Math.Clamp(v0 + (dv * t) - j, 0f, 1f);
        return y0 + (dy * t) - hf.HeightIn(i, j, fu, fv, lower);
    }

    /// <summary>Narrows [t0, t1] to where p0 + d·t lies in [lo, hi].</summary>
    private static bool Clip(float p0, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-20f) return p0 >= lo && p0 <= hi && t0 <= t1;
        var a = (lo - p0) / d;
        var c = (hi - p0) / d;
        if (a > c) (a, c) = (c, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, c);
        return t0 <= t1;
    }
}
