using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The card after each kill: species, distance, the zone that killed, the bullet's flight time, the
/// points paid and whether it was a one-shot kill. It waits while the kill cam holds the game (the
/// ride behind the bullet, then the action camera on the hit), so it follows the ride rather than
/// covering it, then shows for
/// <see cref="Seconds"/> real seconds or until the player's next input, whichever comes first. It only
/// shows: it takes no pointer and no key, so the input that dismisses it still does what it does.
/// Its texts are written once per card, so a card on screen costs no allocation.
/// </summary>
public sealed class ShotCard : Script
{
    /// <summary>Real seconds a card stays up when nothing is pressed.</summary>
    public float Seconds = 2f;

    public HuntLedger? Ledger;
    public SceneObject? Panel;
    public UiText? Species;
    public UiText? Distance;
    public UiText? Zone;
    public UiText? Flight;
    public UiText? Points;
    public UiText? Verdict;

    /// <summary>Empties over the card's time.</summary>
    public UiImage? TimeBar;

    /// <summary>The scope camera: the card shows only while it is the view.</summary>
    public Camera? Scope;

    /// <summary>Colour of the verdict of a one-shot kill; other kills read in <see cref="Plain"/>.</summary>
    public Color OneShotColor = Color.White;

    public Color Plain = Color.White;

    private int _kills;
    private bool _pending;
    private float _shownAt;

    /// <summary>A card is on screen.</summary>
    public bool Showing => Panel.Exists() && Panel!.ActiveSelf;

    /// <summary>A kill waits for its card (the view is not the player's yet).</summary>
    public bool Pending => _pending;

    protected override void OnStart()
    {
        ShotCardTexts.Prepare();
        Hide();
    }

    protected override void OnLateFrame()
    {
        if (Ledger is null) return;
        var hud = GameFreeze.Hud(Host);
        if (hud is not null && hud.Phase is not (HuntPhase.Playing or HuntPhase.Winning))
        {
            // A dialog has the screen: no card over it, and none owed once it closes.
            _pending = false;
            _kills = Ledger.Kills;
            if (Showing) Hide();
            return;
        }

        if (Showing && (AnyInput() || Time.RealTimeSinceStartup - _shownAt >= Seconds)) Hide();
        if (Ledger.Kills != _kills)
        {
            _kills = Ledger.Kills;
            _pending = true;
            if (Showing) Hide();
        }

        if (_pending && ViewIsPlayers()) Show(Ledger.LastKill);
        if (Showing && TimeBar is not null) TimeBar.FillAmount = Math.Clamp(1f - ((Time.RealTimeSinceStartup - _shownAt) / Seconds), 0f, 1f);
    }

    /// <summary>The card's texts for <paramref name="kill"/>.</summary>
    public static (string Species, string Distance, string Zone, string Flight, string Points, string Verdict) Texts(ShotReport kill) =>
        (ShotCardTexts.Species(kill.Species),
         ShotCardTexts.Distance(kill.Distance),
         ShotZones.Label(kill.Zone),
         ShotCardTexts.Flight(kill.FlightSeconds),
         ShotCardTexts.Points(kill.Points),
         kill.OneShot ? "ONE-SHOT KILL" : "Finished with a follow-up shot");

    private void Show(ShotReport kill)
    {
        _pending = false;
        var t = Texts(kill);
        Set(Species, t.Species);
        Set(Distance, t.Distance);
        Set(Zone, t.Zone);
        Set(Flight, t.Flight);
        Set(Points, t.Points);
        Set(Verdict, t.Verdict);
        if (Verdict is not null) Verdict.Color = kill.OneShot ? OneShotColor : Plain;
        if (TimeBar is not null) TimeBar.FillAmount = 1f;
        _shownAt = Time.RealTimeSinceStartup;
        Panel?.SetActive(true);
    }

    private void Hide() => Panel?.SetActive(false);

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    /// <summary>
    /// The kill cam is over (the ride behind the bullet and the action camera's framing of the hit,
    /// <see cref="BulletCameraControls.Holds"/>), no other action has the camera, and the scope is the view.
    /// </summary>
    private bool ViewIsPlayers()
    {
        if (BulletCameraControls.Holds(Host)) return false;
        var action = Vexa_ActionCamera.instance;
        if (action.Exists() && action!.Host == Host && action.InAction) return false;
        return Scope is null || Scope.Enabled;
    }

    /// <summary>A key, a pointer button, the wheel, a pad button or a named control pressed this frame.</summary>
    private bool AnyInput()
    {
        var input = Input;
        for (var k = 0; k < (int)Key.Count; k++)
        {
            if (input.GetKeyDown((Key)k)) return true;
        }

        if (input.GetPointerButtonDown(PointerButton.Left) || input.GetPointerButtonDown(PointerButton.Right) || input.GetPointerButtonDown(PointerButton.Middle)) return true;
        return input.Wheel != 0f || input.GetButtonDown(GameControls.Fire) || input.GetButtonDown(GameControls.Scope) || input.TryGetPadButtonDown(out _);
    }
}
