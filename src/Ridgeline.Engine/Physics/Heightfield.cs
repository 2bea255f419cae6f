using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A regular grid of heights: <see cref="Columns"/> samples along X, <see cref="Rows"/> along Z,
/// <see cref="CellSize"/> apart, sample (0, 0) at <see cref="Origin"/>. Each cell is two triangles
/// split along its diagonal from (column, row) to (column + 1, row + 1); sampling, normals and ray
/// casts all use those triangles, so what a ray hits is exactly the height that is sampled.
/// Coordinates are those of the terrain object's space (world space for a terrain at the origin).
/// Heights may be changed at run time; ray casts see the change at once, the terrain's bounds by the
/// next physics step.
/// </summary>
public sealed class Heightfield
{
    internal const int BlockCells = 8;

    private readonly float[] _heights;
    private int _cachedVersion = -1;
    private float _min;
    private float _max;
    private float[] _blockMin = [];
    private float[] _blockMax = [];

    public Heightfield(int columns, int rows, float cellSize, Vector3 origin = default)
    {
        if (columns < 2 || rows < 2) throw new ArgumentOutOfRangeException(nameof(columns), "A heightfield needs at least 2 × 2 samples.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        Origin = origin;
        _heights = new float[columns * rows];
    }

    public int Columns { get; }

    public int Rows { get; }

    public float CellSize { get; }

    /// <summary>Position of sample (0, 0) at height 0; heights are added to its Y.</summary>
    public Vector3 Origin { get; }

    /// <summary>Extent along X.</summary>
    public float Width => (Columns - 1) * CellSize;

    /// <summary>Extent along Z.</summary>
    public float Depth => (Rows - 1) * CellSize;

    /// <summary>Bumped by every change of a height.</summary>
    public int Version { get; private set; }

    /// <summary>Height of one sample above <see cref="Origin"/>.</summary>
    public float this[int column, int row]
    {
        get => _heights[Index(column, row)];
        set
        {
            _heights[Index(column, row)] = float.IsFinite(value) ? value : 0f;
            Version++;
        }
    }

    /// <summary>Sets every sample from a function of its X and Z position (height above <see cref="Origin"/>).</summary>
    public void Fill(Func<float, float, float> heightAt)
    {
        ArgumentNullException.ThrowIfNull(heightAt);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var h = heightAt(Origin.X + (column * CellSize), Origin.Z + (row * CellSize));
                _heights[(row * Columns) + column] = float.IsFinite(h) ? h : 0f;
            }
        }

        Version++;
    }

    /// <summary>Lowest surface height (including <see cref="Origin"/>'s Y).</summary>
    public float MinHeight
    {
        get
        {
            EnsureCache();
            return _min;
        }
    }

    /// <summary>Highest surface height (including <see cref="Origin"/>'s Y).</summary>
    public float MaxHeight
    {
        get
        {
            EnsureCache();
            return _max;
        }
    }

    /// <summary>True when (x, z) lies over the grid.</summary>
    public bool Contains(float x, float z)
    {
        var u = (x - Origin.X) / CellSize;
        var v = (z - Origin.Z) / CellSize;
        return u >= 0f && v >= 0f && u <= Columns - 1 && v <= Rows - 1;
    }

    /// <summary>Surface height at (x, z); outside the grid the nearest edge point is used.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out var column, out var row, out var fu, out var fv);
        return Origin.Y + HeightIn(column, row, fu, fv);
    }

    /// <summary>Surface height at (x, z), or false outside the grid.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        if (!Contains(x, z))
        {
            height = 0f;
            return false;
        }

        height = SampleHeight(x, z);
        return true;
    }

    /// <summary>Upward unit normal of the triangle under (x, z) (nearest edge point outside the grid).</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out var column, out var row, out var fu, out var fv);
        return TriangleNormal(column, row, fu >= fv);
    }

    internal float Raw(int column, int row) => _heights[(row * Columns) + column];

    /// <summary>Height above <see cref="Origin"/> inside cell (column, row) at the fractions (fu, fv).</summary>
    internal float HeightIn(int column, int row, float fu, float fv) => HeightIn(column, row, fu, fv, fu >= fv);

    /// <summary>Same, on a chosen triangle: the lower one (fu ≥ fv) or the upper one.</summary>
    internal float HeightIn(int column, int row, float fu, float fv, bool lower)
    {
        var h00 = Raw(column, row);
        var h11 = Raw(column + 1, row + 1);
        if (lower)
        {
            var h10 = Raw(column + 1, row);
            return h00 + (fu * (h10 - h00)) + (fv * (h11 - h10));
        }

        var h01 = Raw(column, row + 1);
        return h00 + (fv * (h01 - h00)) + (fu * (h11 - h01));
    }

    internal Vector3 TriangleNormal(int column, int row, bool lower)
    {
        var h00 = Raw(column, row);
        var h11 = Raw(column + 1, row + 1);
        float dx, dz;
        if (lower)
        {
            var h10 = Raw(column + 1, row);
            dx = (h10 - h00) / CellSize;
            dz = (h11 - h10) / CellSize;
        }
        else
        {
            var h01 = Raw(column, row + 1);
            dx = (h11 - h01) / CellSize;
            dz = (h01 - h00) / CellSize;
        }

        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    internal int BlockColumns => ((Columns - 2) / BlockCells) + 1;

    internal int BlockRows => ((Rows - 2) / BlockCells) + 1;

    /// <summary>Lowest and highest height above <see cref="Origin"/> in a block of 8 × 8 cells; lets rays skip whole blocks.</summary>
    internal void BlockRange(int blockColumn, int blockRow, out float min, out float max)
    {
        EnsureCache();
        var i = (blockRow * BlockColumns) + blockColumn;
        min = _blockMin[i];
        max = _blockMax[i];
    }

    private void EnsureCache()
    {
        if (_cachedVersion == Version) return;
        _cachedVersion = Version;
        var bc = BlockColumns;
        var br = BlockRows;
        if (_blockMin.Length != bc * br)
        {
            _blockMin = new float[bc * br];
            _blockMax = new float[bc * br];
        }

        var all0 = float.PositiveInfinity;
        var all1 = float.NegativeInfinity;
        for (var by = 0; by < br; by++)
        {
            for (var bx = 0; bx < bc; bx++)
            {
                var lo = float.PositiveInfinity;
                var hi = float.NegativeInfinity;
                var c1 = Math.Min(Columns - 1, ((bx + 1) * BlockCells));
                var r1 = Math.Min(Rows - 1, ((by + 1) * BlockCells));
                for (var r = by * BlockCells; r <= r1; r++)
                {
                    for (var c = bx * BlockCells; c <= c1; c++)
                    {
                        var h = Raw(c, r);
                        lo = MathF.Min(lo, h);
                        hi = MathF.Max(hi, h);
                    }
                }

                _blockMin[(by * bc) + bx] = lo;
                _blockMax[(by * bc) + bx] = hi;
                all0 = MathF.Min(all0, lo);
                all1 = MathF.Max(all1, hi);
            }
        }

        _min = Origin.Y + all0;
        _max = Origin.Y + all1;
    }

    private void Locate(float x, float z, out int column, out int row, out float fu, out float fv)
    {
        var u = Math.Clamp((x - Origin.X) / CellSize, 0f, Columns - 1);
        var v = Math.Clamp((z - Origin.Z) / CellSize, 0f, Rows - 1);
        if (float.IsNaN(u)) u = 0f;
        if (float.IsNaN(v)) v = 0f;
        column = Math.Min((int)u, Columns - 2);
        row = Math.Min((int)v, Rows - 2);
        fu = u - column;
        fv = v - row;
    }

    private int Index(int column, int row)
    {
        if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows)
        {
            throw new ArgumentOutOfRangeException(nameof(column), $"Sample ({column}, {row}) lies outside the {Columns} × {Rows} grid.");
        }

        return (row * Columns) + column;
    }
}
