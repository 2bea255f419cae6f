namespace Ridgeline.Engine.UI;

/// <summary>The procedural shape an image fills its rectangle with (under its texture, when it has one).</summary>
public enum UiShape
{
    Rectangle,
    /// <summary>Corners rounded by <see cref="UiImage.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Circle,
    /// <summary>An elliptical band <see cref="UiImage.RingThickness"/> wide, inside the rectangle's edge.</summary>
    Ring,
    /// <summary>A triangle pointing up, its base along the bottom edge.</summary>
    Triangle,
}
