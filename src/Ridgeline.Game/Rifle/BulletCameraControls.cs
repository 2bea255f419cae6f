using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// The player's say over the kill cam (the ride behind the bullet and the action camera on the hit).
/// The skip (<see cref="GameControls.SkipBulletCamera"/>, Space) ends it at once whenever a
/// bullet-camera shot holds the game; the scope control (the right button) does too while the kill
/// cam has the view. The setting
/// "Bullet camera" off gives the action camera no presets (the rifle then opens no ride either), and
/// turning it off during a kill cam ends that one. A hint is shown while a skip would do something.
/// </summary>
[RunOrder(RunOrders.BulletCameraSkip)]
public sealed class BulletCameraControls : Script
{
    private static readonly Vexa_ActionPreset[] NoPresets = [];

    public Vexa_ActionCamera? ActionCamera;

    /// <summary>Shown while the skip is possible.</summary>
    public SceneObject? SkipHint;

    /// <summary>Where the hint names the skip's key ("Space  skip"), from the binding table in force.</summary>
    public UiText? SkipHintText;

    private Vexa_ActionPreset[]? _presets;
    private GameSettings? _settings;
    private InputBindings? _bindings;
    private InputBindings? _hintBindings;
    private int _hintVersion = -1;
    private bool _held;

    /// <summary>
    /// Raised once on the frame a bullet-camera shot lets go of the game: the ride and the action
    /// camera's framing of the hit are over (by their own end or the player's skip) and the scope is
    /// back. What follows the kill cam (a card on the shot) starts here.
    /// </summary>
    public event Action? KillCamEnded;

    /// <summary>The kill cam has the view: the follow camera rides the bullet, or the action camera frames its hit.</summary>
    public static bool HasView(EngineHost host)
    {
        var gun = Gun.instance;
        if (gun.Exists() && gun!.Host == host && gun.RideHasView) return true;
        var action = Vexa_ActionCamera.instance;
        return action.Exists() && action!.Host == host && action.InAction && action.cameraTemp;
    }

    /// <summary>A bullet-camera shot holds the game (also after its follow ended, while time stays slowed), or the kill cam has the view.</summary>
    public static bool Holds(EngineHost host)
    {
        var gun = Gun.instance;
        return (gun.Exists() && gun!.Host == host && gun.BulletCameraHolds) || HasView(host);
    }

    /// <summary>Ends the kill cam now: back to the scope at full speed, the shot itself untouched.</summary>
    public void Skip()
    {
        var gun = Gun.instance;
        if (gun.Exists() && gun!.Host == Host) gun.SkipBulletCamera();
        if (ActionCamera.Exists()) ActionCamera!.Release();
    }

    protected override void OnStart()
    {
        if (!ActionCamera.Exists()) ActionCamera = Host.FindFirstOfType<Vexa_ActionCamera>();
        _presets = ActionCamera?.ActionPresets;
        _settings = GameSettings.Of(Host);
    }

    protected override void OnFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        var on = _settings!.BulletCameraOn;
        if (ActionCamera.Exists()) ActionCamera!.ActionPresets = on ? _presets : NoPresets;

        var holds = Holds(Host);
        // A panel holding the game still keeps it so; the skip waits until the hunt goes on. A key a
        // panel answered this frame (Space on the pause panel's Resume) is the panel's alone.
        var free = holds && !GameFreeze.Holds(Host);
        var asked = !Ui.KeysTaken && (Input.GetButtonDown(GameControls.SkipBulletCamera) || (Input.GetButtonDown(GameControls.Scope) && HasView(Host)));
        if (free && (!on || asked)) Skip();
        var holdsNow = Holds(Host);
        if (SkipHint.Exists()) SkipHint!.SetActive(free && holdsNow);
        if (_held && !holdsNow) KillCamEnded?.Invoke();
        _held = holdsNow;
        NameTheKey();
    }

    // The hint is rewritten only when the bindings change.
    private void NameTheKey()
    {
        var bindings = Input.Bindings;
        if (!SkipHintText.Exists() || (ReferenceEquals(bindings, _hintBindings) && bindings.Version == _hintVersion)) return;
        (_hintBindings, _hintVersion) = (bindings, bindings.Version);
        SkipHintText!.Text = "<b><color=#F5F5F0>" + GameControls.KeyOf(Input, GameControls.SkipBulletCamera) + "</color></b>   skip";
    }
}
