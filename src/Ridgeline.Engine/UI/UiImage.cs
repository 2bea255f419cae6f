using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A coloured shape or picture in its rectangle, optionally partly filled (gauges, loading bars).
/// Angles are degrees measured clockwise on screen from the +X (right) direction.
/// </summary>
public sealed class UiImage : UiWidget
{
    private float _fillAmount = 1f;

    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Drawn over the shape's area, multiplied with <see cref="UiWidget.Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius of <see cref="UiShape.RoundedRectangle"/>, canvas units.</summary>
    public float CornerRadius { get; set; } = 8f;

    /// <summary>Band width of <see cref="UiShape.Ring"/>, canvas units.</summary>
    public float RingThickness { get; set; } = 4f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Share shown, kept within 0–1 (writes outside are clamped, not-a-number reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fill turns clockwise on screen (true) or anticlockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// The part of the canvas rectangle that is shown for horizontal and vertical fills (the whole rectangle
    /// for the others).
    /// </summary>
    public Rendering.Rect FilledCanvasRect => FilledPart(Rect.CanvasRect);

    /// <summary>The shown part of <paramref name="r"/> under this image's horizontal or vertical fill.</summary>
    public Rendering.Rect FilledPart(Rendering.Rect r)
    {
        var f = FillMethod is FillMethod.Horizontal or FillMethod.Vertical ? _fillAmount : 1f;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            return FillOrigin == 1 ? new Rendering.Rect(r.X + r.Width - w, r.Y, w, r.Height) : new Rendering.Rect(r.X, r.Y, w, r.Height);
        }

        if (FillMethod == FillMethod.Vertical)
        {
            var h = r.Height * f;
            return FillOrigin == 1 ? new Rendering.Rect(r.X, r.Y, r.Width, h) : new Rendering.Rect(r.X, r.Y + r.Height - h, r.Width, h);
        }

        return r;
    }

    /// <summary>Start angle of a radial fill's sector.</summary>
    public float RadialStartAngle => FillOrigin switch
    {
        1 => 0f,
        2 => 270f,
        3 => 180f,
        _ => 90f,
    };

    /// <summary>Signed sweep of a radial fill's sector: 360 × fill, positive clockwise.</summary>
    public float RadialSweepAngle => (FillClockwise ? 360f : -360f) * (FillMethod == FillMethod.Radial360 ? _fillAmount : 1f);

    /// <summary>Whether anything of the image shows.</summary>
    public bool IsVisibleFill => FillMethod == FillMethod.None || _fillAmount > 0f;
}
