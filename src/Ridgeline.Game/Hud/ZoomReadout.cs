using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Writes the scope's magnification ("1×" with the scope down): the rifle's resting field of view
/// against the field of view of its current zoom step. The text changes only when the step does, not
/// while the view eases towards it. With the scope down, <see cref="Ready"/> shows the step the scope
/// will open at, so turning the wheel (or the zoom keys) unscoped shows what it changed; for a moment
/// after such a change it stands out in <see cref="Changed"/>.
/// </summary>
[RunOrder(RunOrders.Readouts)]
public sealed class ZoomReadout : Script
{
    /// <summary>Real seconds the ready step stands out after it changed.</summary>
    public const float ChangeSeconds = 1.5f;

    // Magnifications past this many tenths are written each time rather than kept.
    private const int CachedTenths = 1000;

    // "4×" and "SCOPE 4×" by tenths, made once per magnification and kept, so zooming allocates nothing.
    private static readonly string?[] Texts = new string?[CachedTenths];
    private static readonly string?[] ReadyTexts = new string?[CachedTenths];

    private int _shownTenths = -1;
    private int _readyTenths = -1;
    private int _readyStep = -1;
    private double _changedUntil = double.MinValue;
    private bool _standsOut;

    public UiText? Text { get; set; }

    /// <summary>The step the scope opens at, written while the scope is down ("SCOPE 4×").</summary>
    public UiText? Ready { get; set; }

    /// <summary>The ready step's colour for a moment after it changed.</summary>
    public Color Changed { get; set; } = Color.White;

    /// <summary>The ready step's colour otherwise.</summary>
    public Color Resting { get; set; } = Color.Gray;

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active || gun.Host != Host) return;
        var steps = gun.ZoomFOVLists;
        if (Text.Exists())
        {
            var zoomed = gun.Zooming && steps.Length > 0 && gun.fovTemp > 0f;
            var tenths = zoomed ? Tenths(gun, steps[Math.Clamp(gun.IndexZoom, 0, steps.Length - 1)]) : 10;
            if (tenths != _shownTenths)
            {
                _shownTenths = tenths;
                Text!.Text = StepText(tenths);
            }
        }

        if (Ready.Exists()) ShowReady(gun, steps);
    }

    private void ShowReady(Gun gun, float[] steps)
    {
        var ready = Ready!;
        var down = !gun.Zooming && steps.Length > 0 && gun.fovTemp > 0f;
        if (ready.Enabled != down) ready.Enabled = down;
        if (steps.Length == 0) return;
        var step = OpensAt(gun);
        if (step != _readyStep)
        {
            // Only a change the player made while the scope was down needs pointing out.
            if (_readyStep >= 0 && down) _changedUntil = Time.RealTime + ChangeSeconds;
            _readyStep = step;
        }

        var tenths = Tenths(gun, steps[step]);
        if (tenths != _readyTenths)
        {
            _readyTenths = tenths;
            ready.Text = ReadyText(tenths);
        }

        var standsOut = Time.RealTime < _changedUntil;
        if (standsOut == _standsOut && ready.Color == (standsOut ? Changed : Resting)) return;
        _standsOut = standsOut;
        ready.Color = standsOut ? Changed : Resting;
    }

    /// <summary>
    /// The step a raised scope shows: the current one, but at least step 1 when the rifle has more than
    /// one (the zoom slider's 0 means "scope down", so raising the scope lands on step 1 or above).
    /// </summary>
    public static int OpensAt(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        var last = gun.ZoomFOVLists.Length - 1;
        var step = Math.Clamp(gun.IndexZoom, 0, Math.Max(last, 0));
        return last >= 1 ? Math.Max(1, step) : step;
    }

    /// <summary>How much larger things look at <paramref name="fov"/> than at <paramref name="rest"/> (vertical degrees).</summary>
    public static float Magnification(float rest, float fov) =>
        MathF.Tan(rest * 0.5f * MathF.PI / 180f) / MathF.Tan(fov * 0.5f * MathF.PI / 180f);

    private static int Tenths(Gun gun, float fov) => fov > 0f && gun.fovTemp > 0f ? (int)MathF.Round(10f * Magnification(gun.fovTemp, fov)) : 10;

    private static string StepText(int tenths) =>
        tenths is >= 0 and < CachedTenths ? Texts[tenths] ??= Format(tenths) : Format(tenths);

    private static string ReadyText(int tenths) =>
        tenths is >= 0 and < CachedTenths ? ReadyTexts[tenths] ??= "SCOPE " + Format(tenths) : "SCOPE " + Format(tenths);

    private static string Format(int tenths)
    {
        var value = tenths / 10f;
        return (value >= 10f ? MathF.Round(value).ToString(CultureInfo.InvariantCulture) : value.ToString("0.#", CultureInfo.InvariantCulture)) + "\u00d7";
    }
}
