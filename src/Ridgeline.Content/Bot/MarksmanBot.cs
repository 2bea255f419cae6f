using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Bot;

/// <summary>
/// A patient marksman that plays a mission through the player's own controls only: it clicks the
/// objective panel's button with the pointer, turns the view with the look axes, raises the scope
/// with the right button and zooms with the wheel, holds its breath with Left Shift once the scope is
/// on the animal (and lets it go before it gives out), and fires with the fire button once the aim
/// marker is green on a standing animal's chest. An animal coming for the hunter is dealt with first:
/// the marksman turns to it and shoots it in the chest, running or not, watches it fall, then goes back
/// to the hunt. It reads the scene as a player's eyes and ears would (where the animals are, what the
/// HUD shows, what growls) and never touches health or kills. Call <see cref="BeforeFrame"/> before
/// every frame of the host.
/// </summary>
public sealed class MarksmanBot
{
    private const float StandStillSpeed = 0.25f;

    /// <summary>Frames the marksman looks over the ground, scope down, before the first shot.</summary>
    public const int SurveyFrames = 90;

    /// <summary>Animals nearer than this are taken with a head shot, further ones in the chest.</summary>
    public const float HeadShotRange = 90f;

    private readonly EngineHost _host;
    private readonly ScriptedInputSource _input;
    private readonly AnimalWatch _watch = new();
    private readonly ThreatWatch _threats = new();
    private readonly HuntLookups _lookups;
    private SceneObject? _target;
    private int _clickFrames;
    private int _fireFrames;
    private int _settleFrames;
    private int _wheelCooldown;
    private int _repick;
    private Threat? _defending;
    private int _watchFall;

    private int _playFrames;
    private bool _infraredTried;
    private bool _catchingBreath;

    public MarksmanBot(EngineHost host, ScriptedInputSource input)
    {
        _host = host;
        _input = input;
        _lookups = new HuntLookups(host);
    }

    /// <summary>Only watch: start the hunt, look over the animals, never fire (time runs out).</summary>
    public bool HoldFire { get; set; }

    /// <summary>When the marksman switches the infrared view on, where the mission has it.</summary>
    public InfraredUse Infrared { get; set; } = InfraredUse.Once;

    /// <summary>
    /// Plays with the gamepad alone: the right stick aims, the triggers scope and fire, the bumpers
    /// zoom, the pad's buttons hold the breath, switch thermal on and start the hunt, each the pad
    /// button the binding table gives the control.
    /// </summary>
    public bool UsePad { get; set; }

    /// <summary>True while the marksman looks over the ground before its first shot.</summary>
    public bool Surveying => _playFrames < SurveyFrames;

    /// <summary>Sets the controls for the coming frame.</summary>
    public void BeforeFrame()
    {
        ReleaseControls();
        if (PressObjectiveButton()) return;
        _playFrames++;
        var look = _lookups.Look;
        var gun = Gun.instance;
        var scope = _lookups.Scope;
        if (!look.Exists() || !gun.Exists() || scope is null || !scope.Enabled || _host.Time.TimeScale < 0.99f || BulletCameraControls.HasView(_host))
        {
            // The bullet camera has the view (or the game stands still): wait, breath held.
            _settleFrames = 8;
            return;
        }

        _watch.Observe(_host);
        if (_threats.Pick(_host, scope.Transform.Position) is { } threat)
        {
            _defending = threat;
            Defend(look!, gun!, scope, threat);
            return;
        }

        // The one it shot is down: it watches it fall for half a second, as a hunter does, then hunts on.
        if (_defending is not null)
        {
            _watchFall = _defending.IsRemoved || !_defending.Alive ? 30 : 0;
            _defending = null;
        }

        if (_watchFall > 0)
        {
            _watchFall--;
            return;
        }

        // Look again for a better animal every second, and at once when the current one is gone.
        if (!_target.Exists() || !_watch.IsAlive(_target!) || ++_repick >= 60)
        {
            _repick = 0;
            _target = _watch.Pick(scope.Transform.Position, _host);
        }

        if (_target is null) return;
        var wantInfrared = Infrared == InfraredUse.Always || (Infrared == InfraredUse.Once && !_infraredTried && _playFrames > SurveyFrames + 60);
        if (wantInfrared)
        {
            // The infrared key, as a player presses it: the view turns thermal and the organs show.
            var button = _lookups.InfraButton;
            if (button is not null && button.IsUsable)
            {
                Press(GameControls.Thermal, Key.I);
                _infraredTried = true;
            }
        }

        Aim(look!, gun!, scope);
    }

    private void Aim(FirstPersonLook look, Gun gun, Camera scope)
    {
        var eye = scope.Transform.Position;
        var point = _watch.AimPoint(_target!, eye, HeadShotRange);
        var toTarget = point - eye;
        var distance = toTarget.Length();
        var (yawErr, pitchErr) = AngleError(scope.Transform.Forward, toTarget);
        Turn(look, yawErr, pitchErr, 0.6f, 60f);

        if (Surveying || HoldFire && _playFrames < SurveyFrames * 3)
        {
            // Looking the ground over with the naked eye first.
            return;
        }

        ManageScope(gun, distance, _watch.Height(_target!));
        HoldBreath(look, gun.Zooming && MathF.Abs(yawErr) < 3f && MathF.Abs(pitchErr) < 3f);
        if (Waiting()) return;

        var tolerance = MathF.Atan2(_watch.ZoneRadius(_target!, eye, HeadShotRange) * 0.5f, distance) * MathEx.Rad2Deg;
        var steady = MathF.Abs(yawErr) < tolerance && MathF.Abs(pitchErr) < tolerance && look.Breath < 0.1f;
        var green = scope.SceneObject.GetComponent<camRAy>() is { OnHitZone: true };
        if (!HoldFire && steady && green && gun.AmmoIn > 0 && gun.Zooming && _watch.Speed(_target!) < StandStillSpeed)
        {
            Press(GameControls.Fire);
            _fireFrames = 20;
        }
    }

    /// <summary>Turns to an animal coming for the hunter and shoots it in the chest as soon as the line is on it.</summary>
    private void Defend(FirstPersonLook look, Gun gun, Camera scope, Threat threat)
    {
        var eye = scope.Transform.Position;
        var toTarget = ThreatWatch.AimPoint(threat, eye) - eye;
        var distance = toTarget.Length();
        var (yawErr, pitchErr) = AngleError(scope.Transform.Forward, toTarget);
        Turn(look, yawErr, pitchErr, 0.7f, 90f);
        // Far off it is turned to first; the scope comes up once it is nearly in front.
        if (MathF.Abs(yawErr) > 25f) return;
        ManageScope(gun, distance, _watch.Height(threat.SceneObject));
        HoldBreath(look, gun.Zooming && MathF.Abs(yawErr) < 3f && MathF.Abs(pitchErr) < 3f);
        if (Waiting()) return;

        var tolerance = MathF.Atan2(ThreatWatch.ChestRadius(threat), distance) * MathEx.Rad2Deg;
        var steady = MathF.Abs(yawErr) < tolerance && MathF.Abs(pitchErr) < tolerance;
        if (!HoldFire && steady && gun.AmmoIn > 0 && gun.Zooming && ThreatWatch.OnTarget(_host, eye, scope.Transform.Forward, threat))
        {
            Press(GameControls.Fire);
            _fireFrames = 20;
        }
    }

    /// <summary>Moves the look by a share of the error each frame, as a steady hand does.</summary>
    private void Turn(FirstPersonLook look, float yawErr, float pitchErr, float share, float limit)
    {
        // The player's own look settings are in the turn, so the marksman aims alike with any of them.
        var k = look.DegreesPerUnit;
        var axes = new Vector2(Math.Clamp(yawErr * share / k.X, -limit, limit), Math.Clamp(-pitchErr * share / k.Y, -limit, limit));
        if (UsePad) _input.SetRightStick(StickFor(axes));
        else
        {
            _input.SetAxis("Mouse X", axes.X);
            _input.SetAxis("Mouse Y", axes.Y);
        }
    }

    /// <summary>True while the view settles after a change of scope or zoom, or the rifle recovers from a shot.</summary>
    private bool Waiting()
    {
        if (_settleFrames > 0)
        {
            _settleFrames--;
            return true;
        }

        if (_fireFrames <= 0) return false;
        _fireFrames--;
        return true;
    }

    /// <summary>
    /// The breath is held only with the scope on the animal, and let go before it gives out (a winded
    /// hunter sways harder until it is back): once low, the marksman breathes until it is nearly full.
    /// </summary>
    private void HoldBreath(FirstPersonLook look, bool onTarget)
    {
        if (look.Winded || look.BreathLeft < 0.15f) _catchingBreath = true;
        else if (look.BreathLeft >= 0.95f) _catchingBreath = false;
        if (onTarget && !_catchingBreath) Press(GameControls.HoldBreath, Key.LeftShift);
    }

    /// <summary>Scope up, and a zoom step that makes the animal a good size in the lens.</summary>
    private void ManageScope(Gun gun, float distance, float height)
    {
        if (!gun.Zooming)
        {
            if (gun.AmmoIn > 0) Press(GameControls.Scope);
            _settleFrames = Math.Max(_settleFrames, 10);
            return;
        }

        // The step whose field of view holds about five times the animal's height.
        var last = gun.ZoomFOVLists.Length - 1;
        var needed = 2f * MathF.Atan2(height * 2.5f, distance) * MathEx.Rad2Deg;
        var wanted = 1;
        while (wanted < last && gun.ZoomFOVLists[wanted + 1] >= needed) wanted++;
        if (_wheelCooldown > 0)
        {
            _wheelCooldown--;
            return;
        }

        if (gun.IndexZoom < wanted) Zoom(1);
        else if (gun.IndexZoom > wanted && gun.IndexZoom > 1) Zoom(-1);
        else return;
        _wheelCooldown = 3;
        _settleFrames = Math.Max(_settleFrames, 12);
    }

    /// <summary>Clicks the objective panel's start button: pointer onto it, press, release.</summary>
    private bool PressObjectiveButton()
    {
        var panel = _lookups.ObjectivePanel;
        if (panel is null)
        {
            _input.Release(PointerButton.Left);
            _clickFrames = 0;
            return false;
        }

        var button = panel.GetComponentInChildren<UiButton>();
        if (button is null) return true;
        if (UsePad)
        {
            // A, as the card's Submit, once the objective has been read.
            if (++_clickFrames >= 45 && _clickFrames % 4 == 2) _input.Hold(PadButton.A);
            return true;
        }

        var r = button.Rect.ScreenRect;
        _input.SetPointer(new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f)));
        // Read the objective first, as a player does.
        _clickFrames++;
        if (_clickFrames < 45) return true;
        if (_clickFrames % 4 == 2) _input.Hold(PointerButton.Left);
        else if (_clickFrames % 4 == 0) _input.Release(PointerButton.Left);
        return true;
    }

    private void ReleaseControls()
    {
        _input.SetAxis("Mouse X", 0f);
        _input.SetAxis("Mouse Y", 0f);
        _input.SetRightStick(Vector2.Zero);
        _input.ReleaseButton(GameControls.Fire);
        _input.ReleaseButton(GameControls.Scope);
        _input.Release(Key.I);
        _input.Release(Key.LeftShift);
        for (var b = PadButton.A; b < PadButton.Count; b++) _input.Release(b);
    }

    /// <summary>Holds a control for the coming frame: its on-screen button (or <paramref name="key"/>), or on the pad its pad button.</summary>
    private void Press(string control, Key key = Key.None)
    {
        if (UsePad)
        {
            if (_host.Input.Bindings.Button(control) is { PadButtons.Count: > 0 } binding) _input.Hold(binding.PadButtons[0]);
        }
        else if (key != Key.None)
        {
            _input.Hold(key);
        }
        else
        {
            _input.HoldButton(control);
        }
    }

    private void Zoom(int direction)
    {
        if (UsePad) Press(direction > 0 ? GameControls.ZoomIn : GameControls.ZoomOut);
        else _input.Scroll(direction);
    }

    /// <summary>
    /// The right stick's tilt that turns the view by <paramref name="axes"/> look units this frame: the
    /// stick reads as movement at <see cref="InputSystem.StickLookSpeed"/>, past the dead zone the
    /// input system takes off (so the tilt is put back on top of it).
    /// </summary>
    private Vector2 StickFor(Vector2 axes)
    {
        var frame = _host.Time.UnscaledDeltaTime > 0f ? _host.Time.UnscaledDeltaTime : 1f / 60f;
        var wanted = axes / (InputSystem.StickLookSpeed * frame);
        var length = wanted.Length();
        if (length < 1e-4f) return Vector2.Zero;
        var share = MathF.Min(1f, length);
        return wanted / length * (InputSystem.StickDeadZone + ((1f - InputSystem.StickDeadZone) * share));
    }

    /// <summary>Yaw and pitch, in degrees, that turn <paramref name="forward"/> onto <paramref name="to"/>; positive pitch looks down.</summary>
    internal static (float Yaw, float Pitch) AngleError(Vector3 forward, Vector3 to)
    {
        static (float Yaw, float Pitch) Angles(Vector3 v)
        {
            v = Vector3.Normalize(v);
            return (MathF.Atan2(v.X, v.Z) * MathEx.Rad2Deg, MathF.Asin(Math.Clamp(-v.Y, -1f, 1f)) * MathEx.Rad2Deg);
        }

        var (fy, fp) = Angles(forward);
        var (ty, tp) = Angles(to);
        return (MathEx.DeltaAngle(fy, ty), tp - fp);
    }
}
