using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The rifle's aim offset (<see cref="Gun.Offset"/>, moved by the offset keys), shown while it is not
/// zero: it shifts every shot's point of impact, so it must never be set without the player seeing it.
/// One step is about a milliradian. The panel hides again once the offset is back at zero.
/// </summary>
[RunOrder(RunOrders.Readouts)]
public sealed class OffsetReadout : Script
{
    private Vector2 _shown;

    /// <summary>Shown while the offset is not zero.</summary>
    public SceneObject? Panel { get; set; }

    public UiText? Text { get; set; }

    protected override void OnStart()
    {
        if (Panel.Exists()) Panel!.SetActive(false);
    }

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active || gun.Host != Host) return;
        var offset = gun.Offset;
        if (offset == _shown) return;
        _shown = offset;
        var show = offset != Vector2.Zero;
        if (Panel.Exists() && Panel!.ActiveSelf != show) Panel.SetActive(show);
        if (show && Text.Exists()) Text!.Text = "X " + Signed(offset.X) + "   Y " + Signed(offset.Y) + "  mil";
    }

    private static string Signed(float v) => (v > 0f ? "+" : v < 0f ? "\u2013" : "") + MathF.Abs(v).ToString("0.#", CultureInfo.InvariantCulture);
}
