namespace Ridgeline.Engine.Physics;

/// <summary>Steps a ray through the squares of a 2D grid in order (cells or blocks of a heightfield).</summary>
internal struct GridWalk
{
    private readonly int _stepX;
    private readonly int _stepY;
    private readonly float _deltaX;
    private readonly float _deltaY;
    private float _nextX;
    private float _nextY;

    /// <summary>Starts at ray parameter <paramref name="start"/>; (u0, v0) is the ray at t = 0 in grid units (one unit = one square), (du, dv) its change per unit of t.</summary>
    public GridWalk(float u0, float v0, float du, float dv, float start, int columns, int rows)
    {
        var u = u0 + (du * start);
        var v = v0 + (dv * start);
        X = Math.Clamp((int)MathF.Floor(u), 0, columns - 1);
        Y = Math.Clamp((int)MathF.Floor(v), 0, rows - 1);
        _stepX = du > 0 ? 1 : -1;
        _stepY = dv > 0 ? 1 : -1;
        _deltaX = MathF.Abs(du) > 1e-20f ? MathF.Abs(1f / du) : float.PositiveInfinity;
        _deltaY = MathF.Abs(dv) > 1e-20f ? MathF.Abs(1f / dv) : float.PositiveInfinity;
        _nextX = MathF.Abs(du) > 1e-20f ? (X + (du > 0 ? 1 : 0) - u0) / du : float.PositiveInfinity;
        _nextY = MathF.Abs(dv) > 1e-20f ? (Y + (dv > 0 ? 1 : 0) - v0) / dv : float.PositiveInfinity;
        Enter = start;
    }

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>The t where the ray entered the current square.</summary>
    public float Enter { get; private set; }

    /// <summary>The t where the ray leaves the current square.</summary>
    public readonly float Exit => MathF.Min(_nextX, _nextY);

    /// <summary>Moves to the next square along the ray.</summary>
    public void Advance()
    {
        if (_nextX < _nextY)
        {
            Enter = _nextX;
            X += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            Enter = _nextY;
            Y += _stepY;
            _nextY += _deltaY;
        }
    }
}
