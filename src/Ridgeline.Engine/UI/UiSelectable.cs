using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A control the pointer can use (button, slider). The pointer finds it through the widget it hits on its
/// own object or below it, or through its own rectangle. Its state tints its <see cref="Target"/>.
/// </summary>
public abstract class UiSelectable : Component
{
    private UiWidget? _target;
    private bool _interactable = true;

    /// <summary>Takes pointer presses when true; otherwise shows <see cref="DisabledColor"/> and ignores them (still blocking what lies below).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The widget tinted by the state; by default the first widget on the same object.</summary>
    public UiWidget? Target
    {
        get => _target is not null && !_target.IsRemoved ? _target : SceneObject.GetComponent<UiWidget>();
        set
        {
            if (_target is not null && ReferenceEquals(_target.TintSource, this)) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>
    /// An animator that plays the control's own animation (a pulse, a glow). The control does not drive it;
    /// game code switches it on and off. Null when the control has none.
    /// </summary>
    public Animator? Animator { get; set; }

    public SelectionState State =>
        !_interactable ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : IsHovered || IsHighlighted ? SelectionState.Hovered : SelectionState.Normal;

    /// <summary>The tint for <see cref="State"/>.</summary>
    public Color CurrentTint => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Hovered => HoverColor,
        _ => NormalColor,
    };

    /// <summary>Usable now: interactable, enabled and shown.</summary>
    public bool IsUsable => _interactable && IsActiveAndEnabled;

    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    internal bool IsHovered { get; set; }

    internal bool IsPressed { get; set; }

    /// <summary>The keyboard's choice on a card (<see cref="UiCard"/>): it looks hovered, and Enter presses it.</summary>
    public bool IsHighlighted { get; internal set; }

    internal override void ResetCopiedEngineState()
    {
        IsHovered = false;
        IsPressed = false;
        IsHighlighted = false;
    }

    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>The pointer went down on this control.</summary>
    internal virtual void PointerDown(System.Numerics.Vector2 screen) { }

    /// <summary>The pointer moved while this control holds the press.</summary>
    internal virtual void PointerDrag(System.Numerics.Vector2 screen) { }

    /// <summary>The pointer was released; <paramref name="inside"/> when over this control.</summary>
    internal virtual void PointerUp(bool inside) { }
}
