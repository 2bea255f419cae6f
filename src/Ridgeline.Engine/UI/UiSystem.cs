using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The UI of the active scene: its canvases, the pointer's hover, press, drag and click on widgets, the
/// draw list for the window, and the text measurer. Each frame, before the scripts' frame step, the pointer
/// (screen pixels, top-left origin, left button) is matched to the topmost widget under it: a press starts on
/// the button or slider there, a slider follows the pointer while held, and a release over the pressed
/// button clicks it. Widgets draw and take the pointer in hierarchy order, later ones on top.
/// While the cursor is captured for mouse look (<see cref="InputSystem.CursorLocked"/>) the pointer
/// is over nothing: a click then belongs to the game, never to a widget under the hidden cursor.
/// After the pointer, the topmost shown <see cref="UiCard"/> answers the keyboard.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;
    private readonly ComponentRegistry<Canvas> _canvases = new(static (a, b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence));
    private readonly ComponentRegistry<UiCard> _cards = new(static (a, b) => a.Sequence < b.Sequence);
    private readonly List<Component> _drawList = new();
    private ITextMeasurer _measurer = new FixedAdvanceTextMeasurer();
    private UiSelectable? _hovered;
    private UiSelectable? _pressed;
    private Vector2 _lastPointer;

    internal UiSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    /// <summary>Enabled canvases of shown objects in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases.Items;

    /// <summary>Measures text for layout; the window sets its font's measurer. Null restores the fixed-advance default.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new FixedAdvanceTextMeasurer();
            MeasurerVersion++;
        }
    }

    /// <summary>Moves when the measurer is replaced, so texts lay themselves out again.</summary>
    public int MeasurerVersion { get; private set; }

    /// <summary>The object of the topmost widget under the pointer at the last pointer pass, or null.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>True when the pointer was over a widget that takes it (game code may skip firing then).</summary>
    public bool IsPointerOverUi => HoveredObject is not null;

    /// <summary>The button or slider holding the pointer's press, or null.</summary>
    public UiSelectable? Pressed => _pressed;

    /// <summary>The card that answers the keyboard: the last made of those shown, or null.</summary>
    public UiCard? TopCard
    {
        get
        {
            var cards = _cards.Items;
            return cards.Count > 0 ? cards[^1] : null;
        }
    }

    /// <summary>
    /// True when a card used this frame's Enter or Esc, so a script that also reads those keys (Esc to
    /// pause) leaves them alone: the key that closed a card does not open another at once.
    /// </summary>
    public bool KeysTaken { get; private set; }

    /// <summary>
    /// What the window draws this frame, in order: every enabled <see cref="UiWidget"/> and <see cref="UiSlider"/>
    /// of shown objects under each canvas. Rebuilt on each call into the same list.
    /// </summary>
    public IReadOnlyList<Component> GetDrawList()
    {
        _drawList.Clear();
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++) CollectDraw(canvases[i].SceneObject, canvases[i]);
        return _drawList;
    }

    /// <summary>The object of the topmost widget or control that takes the pointer at <paramref name="screen"/>, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        SceneObject? hit = null;
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++) HitTest(canvases[i].SceneObject, canvases[i], screen, ref hit);
        return hit;
    }

    /// <summary>Delivers pointer presses, releases and drags to widgets; runs before the frame callbacks.</summary>
    internal void ProcessPointer()
    {
        if (_pressed is not null && !_pressed.IsActiveAndEnabled) _pressed = null;
        if (_canvases.Count == 0 && _pressed is null)
        {
            SetHovered(null);
            HoveredObject = null;
            return;
        }

        var input = _host.Input;
        if (input.CursorLocked)
        {
            CapturedPointer();
            return;
        }

        var pointer = input.PointerPosition;
        HoveredObject = Raycast(pointer);
        var under = SelectableOf(HoveredObject);
        var hoverMoved = !ReferenceEquals(under, _hovered);
        SetHovered(under);
        if (hoverMoved) TopCard?.Highlight(under);

        if (input.GetPointerButtonDown(PointerButton.Left))
        {
            if (under is not null && under.IsUsable)
            {
                _pressed = under;
                under.IsPressed = true;
                under.PointerDown(pointer);
            }
        }
        else if (_pressed is not null && input.GetPointerButton(PointerButton.Left) && pointer != _lastPointer)
        {
            _pressed.PointerDrag(pointer);
        }

        if (_pressed is not null && !input.GetPointerButton(PointerButton.Left))
        {
            var released = _pressed;
            _pressed = null;
            released.IsPressed = false;
            released.PointerUp(inside: ReferenceEquals(under, released));
        }

        _lastPointer = pointer;
    }

    /// <summary>
    /// The topmost card answers Submit (Enter, the pad's A), Cancel (Esc, B) and the navigation
    /// buttons (the arrows, the D-pad, Tab); runs after the pointer, before the frame callbacks. A card
    /// with a <see cref="UiCard.Navigator"/> hands the arrows and Submit to it; a card whose keys are
    /// suspended (it waits for a key to bind) answers nothing.
    /// </summary>
    internal void ProcessKeys()
    {
        KeysTaken = false;
        var card = TopCard;
        if (card is null) return;
        if (card.KeysSuspended)
        {
            KeysTaken = true;
            return;
        }

        var input = _host.Input;
        var dx = 0;
        var dy = 0;
        if (input.GetButtonDown(InputBindings.NavigateLeft) || (input.GetKeyDown(Key.Tab) && IsShiftHeld(input))) dx = -1;
        else if (input.GetButtonDown(InputBindings.NavigateRight) || input.GetKeyDown(Key.Tab)) dx = 1;
        if (input.GetButtonDown(InputBindings.NavigateUp)) dy = -1;
        else if (input.GetButtonDown(InputBindings.NavigateDown)) dy = 1;

        var navigator = card.Navigator;
        if (navigator is not null)
        {
            if (dx != 0 || dy != 0) navigator.Move(dx, dy);
        }
        else if (dx != 0)
        {
            card.MoveHighlight(dx);
        }
        else if (dy != 0 && card.VerticalButtons)
        {
            card.MoveHighlight(dy);
        }

        if (input.GetButtonDown(card.SubmitInput))
        {
            KeysTaken = true;
            if (navigator is null || !navigator.Submit()) card.HighlightedButton?.Click();
        }
        else if (input.GetButtonDown(card.CancelInput))
        {
            KeysTaken = true;
            card.CancelButton?.Click();
        }
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Add(UiCard card) => _cards.Add(card);

    internal void Remove(UiCard card) => _cards.Remove(card);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasesChanged() => _canvases.MarkUnsorted();

    internal void Clear()
    {
        _canvases.Clear();
        _cards.Clear();
        KeysTaken = false;
        _drawList.Clear();
        _hovered = null;
        _pressed = null;
        HoveredObject = null;
    }

    // A press under way when the cursor was captured ends without a click.
    private void CapturedPointer()
    {
        SetHovered(null);
        HoveredObject = null;
        if (_pressed is null) return;
        var released = _pressed;
        _pressed = null;
        released.IsPressed = false;
        released.PointerUp(inside: false);
    }

    private static bool IsShiftHeld(InputSystem input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

    private void SetHovered(UiSelectable? s)
    {
        if (ReferenceEquals(_hovered, s)) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = s;
        if (s is not null) s.IsHovered = true;
    }

    /// <summary>The nearest enabled button or slider on the hit object or above it (a label inside a button presses the button).</summary>
    private static UiSelectable? SelectableOf(SceneObject? obj)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            var s = t.SceneObject.GetComponent<UiSelectable>();
            if (s is not null && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() is not null) return null;
        }

        return null;
    }

    private void CollectDraw(SceneObject obj, Canvas root)
    {
        if (!obj.ActiveInHierarchy || IsOtherCanvas(obj, root)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is (UiWidget or UiSlider) && c.Enabled && !c.IsRemoved) _drawList.Add(c);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectDraw(children[i].SceneObject, root);
    }

    private static void HitTest(SceneObject obj, Canvas root, Vector2 screen, ref SceneObject? hit)
    {
        if (!obj.ActiveInHierarchy || IsOtherCanvas(obj, root)) return;
        if (TakesPointer(obj, screen)) hit = obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) HitTest(children[i].SceneObject, root, screen, ref hit);
    }

    private static bool TakesPointer(SceneObject obj, Vector2 screen)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsRemoved) continue;
            var takes = c switch
            {
                UiWidget w => w.RaycastTarget,
                UiSelectable => true,
                _ => false,
            };
            if (!takes) continue;
            var rect = obj.GetComponent<UiRect>();
            return rect is not null && rect.ContainsScreenPoint(screen);
        }

        return false;
    }

    private static bool IsOtherCanvas(SceneObject obj, Canvas root)
    {
        var canvas = obj.GetComponent<Canvas>();
        return canvas is not null && !ReferenceEquals(canvas, root);
    }
}
