namespace Ridgeline.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>Always shown whole.</summary>
    None,
    /// <summary>A band from the left (origin 0) or the right (origin 1) edge.</summary>
    Horizontal,
    /// <summary>A band from the bottom (origin 0) or the top (origin 1) edge.</summary>
    Vertical,
    /// <summary>A sector sweeping round the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
