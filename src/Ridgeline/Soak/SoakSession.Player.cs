using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Soak;

/// <summary>The restless player: what it does on each screen, and the menu's part at home.</summary>
internal sealed partial class SoakSession
{
    /// <summary>Rifles the shop offers.</summary>
    private const int Rifles = 6;

    private enum Screen
    {
        None,
        Waiting,
        Briefing,
        Paused,
        WinOverlay,
        Success,
        Failure,
        Home,
        FrontEnd,
        Splash,
    }

    private long _sceneFrame;
    private Screen _screen;
    private long _actAt;
    private bool _won;
    private bool _failed;
    private int _failures;
    private bool _aborted;
    private bool _moveOn;
    private int _killsAtTarget;
    private bool _lateKill;
    private bool _lateShotPlanned;
    private long _lateShotAt;
    private int _lateShots;

    private void StartHunt()
    {
        _won = false;
        _failed = false;
        _aborted = false;
        _killsAtTarget = -1;
        _lateKill = false;
        _lateShotPlanned = false;
        _lateShotAt = -1;
        _lateShots = 0;
        _screen = Screen.None;
        StartDanger();
    }

    /// <summary>True once the current screen has been up for a player's moment (a random number of frames).</summary>
    private bool Settle(Screen screen, int minFrames = 5, int maxFrames = 90)
    {
        if (_screen != screen)
        {
            _screen = screen;
            _actAt = _sceneFrame + _rng.Next(minFrames, maxFrames);
        }

        return _sceneFrame >= _actAt;
    }

    private void OnBriefing()
    {
        // Usually the marksman presses "Start hunt" with the pointer; now and then the player is quicker.
        if (!Settle(Screen.Briefing, 2, 40) || !Chance(0.02)) return;
        if (Chance(0.5)) HudControls.Click(_hud!.StartHunt);
        else Tap(Key.Enter);
    }

    private void Restless()
    {
        _screen = Screen.None;
        var hud = _hud!;
        if (Every(45))
        {
            var paused = Chance(0.7) ? HudControls.Click(hud.Pause) : TapAnd(Key.Escape);
            if (paused) Tally.Pauses++;
        }

        if (Every(25) && (Chance(0.5) ? HudControls.Click(hud.Infrared) : TapAnd(Key.I))) Tally.Infrared++;
        if (Every(20))
        {
            Tap(Key.R);
            Tally.Reloads++;
        }

        if (Every(12))
        {
            if (Chance(0.5)) hud.ZoomTo(_rng.Next(0, 6));
            else _input.Controls.Scroll(Chance(0.5) ? 1f : -1f);
            Tally.Zooms++;
        }

        if (Every(90))
        {
            Tap(Key.Q);
            Tally.RifleChanges++;
        }
    }

    private bool TapAnd(Key key)
    {
        Tap(key);
        return true;
    }

    private void OnPaused()
    {
        if (!Settle(Screen.Paused, 3, 180)) return;
        _screen = Screen.None;
        var hud = _hud!;
        // Now and then the pause ends the attempt: once per mission, so the soak moves on.
        if (!_aborted && Chance(0.12))
        {
            _aborted = true;
            if (Chance(0.5) && HudControls.Click(hud.PausedRestart)) Tally.Restarts++;
            else if (HudControls.Click(hud.PausedHome)) GoneHome(moveOn: false);
            return;
        }

        if (Chance(0.7)) HudControls.Click(hud.Resume);
        else Tap(Key.Escape);
    }

    private void OnWinOverlay()
    {
        if (Settle(Screen.WinOverlay, 10, 400)) HudControls.Click(_hud!.Continue);
    }

    private void OnSuccess()
    {
        if (!Settle(Screen.Success)) return;
        var hud = _hud!;
        var r = _rng.NextDouble();
        // Next from the last mission of a shorter soak would leave its missions; go home instead.
        var nextAllowed = _mission < _settings.LastMission || _settings.LastMission >= MissionTable.LastHunt;
        if (r < 0.55 && nextAllowed && HudControls.Click(hud.Next))
        {
            Tally.Nexts++;
            if (_mission >= MissionTable.LastHunt) _moveOn = true;
        }
        else if (r < 0.7 && HudControls.Click(hud.SuccessRestart))
        {
            Tally.Restarts++;
        }
        else if (HudControls.Click(hud.SuccessHome))
        {
            GoneHome(moveOn: true);
        }

        _failures = 0;
    }

    private void OnFailure()
    {
        if (!Settle(Screen.Failure)) return;
        var hud = _hud!;
        if (_failures < 2 && Chance(0.7) && HudControls.Click(hud.FailedRestart)) Tally.Restarts++;
        else if (HudControls.Click(hud.FailedHome)) GoneHome(moveOn: _failures >= 2);
    }

    private void GoneHome(bool moveOn)
    {
        Tally.Homes++;
        _moveOn = moveOn;
        if (moveOn) _failures = 0;
    }

    /// <summary>At home: the next mission (or this one again) and now and then another rifle, for the menus to take.</summary>
    private void AtHome()
    {
        if (!Settle(Screen.Home, 2, 30)) return;
        _screen = Screen.None;
        var next = _moveOn ? _mission + 1 : _mission;
        _moveOn = false;
        if (next > _settings.LastMission)
        {
            next = _settings.FirstMission;
            Tally.Passes++;
            PassFinished?.Invoke(Tally.Passes);
            if (_settings.Minutes is null)
            {
                _done = true;
                return;
            }
        }

        var rifle = Guns_Selection.g_no;
        if (Chance(0.3))
        {
            rifle = _rng.Next(0, Rifles);
            Tally.RifleChanges++;
        }

        PlanHunt(next, rifle);
    }

    /// <summary>
    /// In the 3 s between the last needed kill and the win, now and then one more animal is shot:
    /// a bullet of the rifle's own kind from the scope at a living animal's head (at most three tries).
    /// </summary>
    private void LateShot()
    {
        if (!_lateShotPlanned)
        {
            _lateShotPlanned = true;
            if (Chance(0.6)) _lateShotAt = _sceneFrame + _rng.Next(5, 150);
        }

        if (_lateShotAt < 0 || _sceneFrame < _lateShotAt || _lateKill) return;
        _lateShotAt = ++_lateShots < 3 ? _sceneFrame + 12 : -1;
        var template = Gun.instance.Exists() ? Gun.instance!.Bullets : null;
        var eye = _host.Find("FPSCamera")?.Transform.Position;
        var head = NearestLivingHead(eye ?? Vector3.Zero);
        if (template is null || eye is null || head is null) return;
        var bullet = _host.Instantiate(template, eye.Value, MathEx.LookRotation(Vector3.Normalize(head.Value - eye.Value))).GetComponent<Vexa_Bullet>();
        if (bullet is null) return;
        bullet.Enabled = true;
        Tally.LateShots++;
    }

    private static Vector3? NearestLivingHead(Vector3 eye)
    {
        var levels = LevelsContoller.instance;
        if (!levels.Exists()) return null;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var animal in levels!.Animals)
        {
            if (!animal.Exists() || !animal!.ActiveInHierarchy || animal.GetComponent<DamageManager>() is not { hp: > 0 }) continue;
            var head = animal.GetComponentInChildren<Hit_Head>();
            if (head is null) continue;
            var d = Vector3.DistanceSquared(eye, head.Transform.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = head.Transform.Position;
        }

        return best;
    }
}
