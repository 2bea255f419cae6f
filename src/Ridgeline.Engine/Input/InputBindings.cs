namespace Ridgeline.Engine.Input;

/// <summary>
/// The binding table: which keys, pointer buttons, pointer movements and sticks make up each named
/// button and axis. It starts with the desktop's standard controls; a settings screen rebinds a
/// control with <see cref="SetButton"/> or <see cref="SetAxis"/>. A name without a binding still
/// answers to the on-screen control of that name.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The named buttons that move a card's highlight (the arrows, the pad's D-pad).</summary>
    public const string NavigateLeft = "Navigate Left";

    public const string NavigateRight = "Navigate Right";

    public const string NavigateUp = "Navigate Up";

    public const string NavigateDown = "Navigate Down";

    private readonly Dictionary<string, ButtonBinding> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AxisBinding> _axes = new(StringComparer.Ordinal);
    private readonly List<string> _easedAxes = new();

    /// <summary>
    /// The desktop's controls: "Fire1" to "Fire3", "Jump", "Submit", "Cancel", the card navigation; the
    /// mouse axes, the wheel, and the movement keys. The pad: the right trigger fires, the left one
    /// raises the scope, A and B (or Start) answer cards, the D-pad moves their highlight, the sticks look and move.
    /// </summary>
    public static InputBindings Standard()
    {
        var b = new InputBindings();
        b.SetButton("Fire1", new ButtonBinding([Key.LeftControl], [PointerButton.Left], [PadButton.RightTrigger]));
        b.SetButton("Fire2", new ButtonBinding([Key.LeftAlt], [PointerButton.Right], [PadButton.LeftTrigger]));
        b.SetButton("Fire3", new ButtonBinding([Key.LeftShift], [PointerButton.Middle]));
        b.SetButton("Jump", new ButtonBinding([Key.Space]));
        b.SetButton("Submit", new ButtonBinding([Key.Enter, Key.Space], padButtons: [PadButton.A]));
        b.SetButton("Cancel", new ButtonBinding([Key.Escape], padButtons: [PadButton.B, PadButton.Start]));
        b.SetButton(NavigateLeft, new ButtonBinding([Key.Left], padButtons: [PadButton.DPadLeft]));
        b.SetButton(NavigateRight, new ButtonBinding([Key.Right], padButtons: [PadButton.DPadRight]));
        b.SetButton(NavigateUp, new ButtonBinding([Key.Up], padButtons: [PadButton.DPadUp]));
        b.SetButton(NavigateDown, new ButtonBinding([Key.Down], padButtons: [PadButton.DPadDown]));
        b.SetAxis("Mouse X", new AxisBinding(pointer: PointerAxis.Right, stick: StickAxis.RightX));
        b.SetAxis("Mouse Y", new AxisBinding(pointer: PointerAxis.Up, stick: StickAxis.RightY));
        b.SetAxis("Mouse ScrollWheel", new AxisBinding(pointer: PointerAxis.Wheel));
        b.SetAxis("Horizontal", new AxisBinding([Key.D, Key.Right], [Key.A, Key.Left], stick: StickAxis.LeftX, eased: true, clamped: true));
        b.SetAxis("Vertical", new AxisBinding([Key.W, Key.Up], [Key.S, Key.Down], stick: StickAxis.LeftY, eased: true, clamped: true));
        return b;
    }

    public IReadOnlyCollection<string> ButtonNames => _buttons.Keys;

    /// <summary>Moves on every change of a binding, so what lists the controls knows to write them again.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<string> AxisNames => _axes.Keys;

    /// <summary>The eased axes, for the input system's once-a-frame easing.</summary>
    internal IReadOnlyList<string> EasedAxes => _easedAxes;

    public ButtonBinding? Button(string name) => _buttons.GetValueOrDefault(name);

    public AxisBinding? Axis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>Binds (or rebinds) a named button; it applies from the next read on.</summary>
    public void SetButton(string name, ButtonBinding binding)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(binding);
        _buttons[name] = binding;
        Version++;
    }

    /// <summary>Binds (or rebinds) a named axis; it applies from the next read on.</summary>
    public void SetAxis(string name, AxisBinding binding)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(binding);
        _axes[name] = binding;
        _easedAxes.Remove(name);
        if (binding.Eased) _easedAxes.Add(name);
        Version++;
    }

    /// <summary>Binds <paramref name="name"/> to <paramref name="binding"/> unless it is bound already (a player's own binding stays).</summary>
    public void SetButtonIfMissing(string name, ButtonBinding binding)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_buttons.ContainsKey(name)) SetButton(name, binding);
    }
}
