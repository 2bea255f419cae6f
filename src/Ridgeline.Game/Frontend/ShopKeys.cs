using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The gun shop's keys on the desktop: the arrow keys (or A and D, or the pad's D-pad) step through
/// the rifles, Enter (the pad's A) selects an owned rifle or buys a locked one, Escape (B) brings the
/// camera back from a part and, on the turntable, leaves the shop. Each goes through its control, so it clicks and does nothing while the
/// control is hidden. The keys act after the frame's steps, so the screen under the shop (the
/// menu's own keys) sees the shop still up and leaves the key to it; a key that opened the shop does
/// nothing in it.
/// </summary>
public sealed class ShopKeys : Script
{
    public UiButton? Previous { get; set; }

    public UiButton? Next { get; set; }

    public UiButton? Select { get; set; }

    public UiButton? Buy { get; set; }

    public UiButton? Back { get; set; }

    /// <summary>The inspection's own Back: the camera home, the rifle turning again.</summary>
    public UiButton? WholeRifle { get; set; }

    public CameraLookSc? Look { get; set; }

    private int _openedFrame = -1;

    protected override void OnEnable() => _openedFrame = Time.FrameCount;

    protected override void OnLateFrame()
    {
        // A key that opened the shop, or that a dialog over it answered, is not the shop's.
        if (Time.FrameCount == _openedFrame || Ui.KeysTaken) return;
        // The pad alike: the D-pad steps, A selects or buys, B (or Start) goes back.
        if (Input.GetButtonDown(InputBindings.NavigateLeft) || Input.GetKeyDown(Key.A)) Previous?.Click();
        if (Input.GetButtonDown(InputBindings.NavigateRight) || Input.GetKeyDown(Key.D)) Next?.Click();
        if ((Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.A)) && !(Select?.Click() ?? false)) Buy?.Click();
        if (!Input.GetButtonDown("Cancel")) return;
        if (Look is { Spinning: false }) WholeRifle?.Click();
        else Back?.Click();
    }
}
