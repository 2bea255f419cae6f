using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging along the slider's
/// rectangle or from code. <see cref="OnValueChanged"/> runs whenever the value changes, however it was set
/// (also when a new minimum or maximum moves it), and not when it stays the same.
/// With the maximum below the minimum the range is empty and the value rests at the minimum.
/// The window draws it as a track, a fill up to the value and a round handle.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiSlider() => OnValueChanged = new UiEvent<float>(this);

    public UiEvent<float> OnValueChanged { get; private set; }

    public float MinValue
    {
        get => _min;
        set
        {
            if (_min == value || float.IsNaN(value)) return;
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (_max == value || float.IsNaN(value)) return;
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Only whole values (rounded to the nearest, halves to even).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (_wholeNumbers == value) return;
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept in range (and whole when asked); not-a-number is ignored.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0–1 (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Set(_min + ((_max - _min) * Math.Clamp(value, 0f, 1f)), notify: true);
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public Color TrackColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.8f);

    public Color FillColor { get; set; } = new(0.9f, 0.6f, 0.1f);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Diameter of the handle, canvas units.</summary>
    public float HandleSize { get; set; } = 24f;

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Centre of the handle on the canvas.</summary>
    public Vector2 HandleCanvasPosition => Rect.CanvasRect.PointAt(AlongTrack(NormalizedValue));

    /// <summary>The filled part of the track on the canvas: from the value's start edge to the handle.</summary>
    public Rendering.Rect FillCanvasRect
    {
        get
        {
            var r = Rect.CanvasRect;
            var n = NormalizedValue;
            return Direction switch
            {
                SliderDirection.RightToLeft => new Rendering.Rect(r.X + (r.Width * (1f - n)), r.Y, r.Width * n, r.Height),
                SliderDirection.BottomToTop => new Rendering.Rect(r.X, r.Y + (r.Height * (1f - n)), r.Width, r.Height * n),
                SliderDirection.TopToBottom => new Rendering.Rect(r.X, r.Y, r.Width, r.Height * n),
                _ => new Rendering.Rect(r.X, r.Y, r.Width * n, r.Height),
            };
        }
    }

    internal override void PointerDown(Vector2 screen) => PointerDrag(screen);

    internal override void PointerDrag(Vector2 screen)
    {
        var r = Rect.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var local = (screen - r.Min) / r.Size;
        var n = Direction switch
        {
            SliderDirection.RightToLeft => 1f - local.X,
            SliderDirection.BottomToTop => 1f - local.Y,
            SliderDirection.TopToBottom => local.Y,
            _ => local.X,
        };
        NormalizedValue = Math.Clamp(n, 0f, 1f);
    }

    protected internal override void OnCopied(ObjectCopier copier) => OnValueChanged = OnValueChanged.CopyFor(this, copier);

    private Vector2 AlongTrack(float n) => Direction switch
    {
        SliderDirection.RightToLeft => new Vector2(1f - n, 0.5f),
        SliderDirection.BottomToTop => new Vector2(0.5f, 1f - n),
        SliderDirection.TopToBottom => new Vector2(0.5f, n),
        _ => new Vector2(n, 0.5f),
    };

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var v = _max >= _min ? Math.Clamp(value, _min, _max) : _min;
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }
}
