using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's <see cref="UiRect"/> (added when missing). Widgets draw in
/// hierarchy order, so later siblings and children cover earlier ones; a hidden object hides its subtree.
/// A clip can fade it: its float value "Alpha" is the alpha of <see cref="Color"/>.
/// </summary>
public abstract class UiWidget : Component, IAnimatedValue
{
    /// <summary>The animated value that is the alpha of <see cref="Color"/>.</summary>
    public const string AlphaProperty = "Alpha";

    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes the pointer (and blocks widgets below it) when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rectangle; one is added when the object has none.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is not null && !_rect.IsRemoved && ReferenceEquals(_rect.SceneObject, SceneObject)) return _rect;
            _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
            return _rect;
        }
    }

    /// <summary><see cref="Color"/> tinted by the button or slider of the same object whose target this is.</summary>
    public Color EffectiveColor
    {
        get
        {
            var selectable = TintSource is { IsRemoved: false } source ? source : SceneObject.GetComponent<UiSelectable>();
            return selectable is not null && ReferenceEquals(selectable.Target, this) ? Color * selectable.CurrentTint : Color;
        }
    }

    /// <summary>The control that named this widget its <see cref="UiSelectable.Target"/>, when that lies on another object.</summary>
    internal UiSelectable? TintSource { get; set; }

    protected internal override void OnCreate() => _ = Rect;

    int IAnimatedValue.FindAnimatedProperty(string property) => string.Equals(property, AlphaProperty, StringComparison.Ordinal) ? 0 : -1;

    float IAnimatedValue.GetAnimatedValue(int id) => Color.A;

    void IAnimatedValue.SetAnimatedValue(int id, float value) => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
}
