using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.FirstPerson;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The breath left to hold (<see cref="FirstPersonLook.BreathLeft"/>) as a bar, with a word for what it
/// does: the key that holds it, "HOLDING" while it is held, "OUT OF BREATH" (and the bar in
/// <see cref="Winded"/>) from the moment it gives out until it is back in full. Writes only what changed.
/// </summary>
[RunOrder(RunOrders.Readouts)]
public sealed class BreathGauge : Script
{
    private InputBindings? _bindings;
    private int _version = -1;
    private float _shownFill = -1f;
    private int _shownState = -1;
    private string? _holdKey;
    private string? _holdText;

    /// <summary>The bar: a horizontal fill.</summary>
    public UiImage? Bar { get; set; }

    public UiText? State { get; set; }

    /// <summary>The hunter's look controller; found at start when empty.</summary>
    public FirstPersonLook? Look { get; set; }

    public Color Ready { get; set; } = Color.White;

    public Color Winded { get; set; } = Color.Red;

    protected override void OnStart()
    {
        if (!Look.Exists()) Look = Host.FindFirstOfType<FirstPersonLook>();
    }

    protected override void OnFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        if (!Look.Exists()) return;
        var look = Look!;
        // Shown in whole percent: finer steps would not be seen and would rewrite the bar every frame.
        var fill = MathF.Round(look.BreathLeft * 100f) / 100f;
        if (fill != _shownFill && Bar.Exists())
        {
            _shownFill = fill;
            Bar!.FillAmount = fill;
        }

        var state = look.Winded ? 2 : look.BreathHoldTarget < 1f ? 1 : 0;
        var version = Input.Bindings.Version;
        if (state == _shownState && version == _version) return;
        (_shownState, _version) = (state, version);
        if (Bar.Exists()) Bar!.Color = state == 2 ? Winded : Ready;
        if (!State.Exists()) return;
        State!.Text = state switch
        {
            2 => "OUT OF BREATH",
            1 => "HOLDING",
            _ => HoldText(GameControls.KeyOf(Input, GameControls.HoldBreath)),
        };
        State.Color = state == 2 ? Winded : Ready;
    }

    // Built again only when the key changes, so taking and letting go of a breath allocates nothing.
    private string HoldText(string key)
    {
        if (_holdText is null || !string.Equals(key, _holdKey, StringComparison.Ordinal))
        {
            _holdKey = key;
            _holdText = "HOLD  [ " + key + " ]";
        }

        return _holdText;
    }
}
