using System.Numerics;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;

namespace Ridgeline.Session;

/// <summary>
/// The danger's moments: an attacker charging in view, the warning marker pointing at one out of
/// view, the hunter's health bar just after a hit with the red overlay up, and an attacker's death
/// object where it fell.
/// </summary>
internal sealed partial class ShotDirector
{
    private readonly List<Threat> _threats = new();
    private readonly Dictionary<Threat, Vector3> _lastSeen = new();
    private Vector3? _fallenAt;
    private float _healthBefore = float.NaN;
    private int _sinceHurt = int.MaxValue;
    private DamageCharacter? _hunter;
    private int _killsSeen;

    private string? ForDanger(GamePlay_UI_Handler ui)
    {
        if (ui.Phase != HuntPhase.Playing) return null;
        var view = ViewCamera.Of(_host);
        if (view is null) return null;
        _threats.Clear();
        Threat.Gather(_host, _threats);
        var charging = false;
        foreach (var t in _threats)
        {
            _lastSeen[t] = t.Transform.Position;
            if (!t.Coming) continue;
            var v = view.WorldToViewportPoint(t.Transform.Position + Vector3.UnitY);
            var distance = Vector3.Distance(view.Transform.Position, t.Transform.Position);
            charging |= v.Z > 0f && v.X is > 0.3f and < 0.7f && v.Y is > 0.2f and < 0.8f && distance is > 6f and < 20f;
        }

        NoteFallen();
        if (Hold("predator-charging", charging, 3)) return Name("predator-charging");
        var markers = _host.FindFirstOfType<ThreatMarkers>();
        if (Hold("warning-marker", markers is { Shown: > 0 }, 4)) return Name("warning-marker");
        if (Hold("hurt", Hurt(ui), 1)) return Name("hurt");
        var fallenInView = _fallenAt is { } at && view.WorldToViewportPoint(at) is { Z: > 0f, X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f };
        if (Hold("death-object", fallenInView, 8)) return Name("death-object");
        return null;
    }

    // A new mission's hunt: nothing seen in the one before counts.
    private void ForgetDanger()
    {
        _lastSeen.Clear();
        _fallenAt = null;
        _healthBefore = float.NaN;
        _sinceHurt = int.MaxValue;
        _hunter = null;
        _killsSeen = 0;
    }

    // A threat gone from the scene as a predator's kill was counted left its death object where it was
    // last seen (one gone without a kill had turned: the calm animal made way for its aggressive model).
    private void NoteFallen()
    {
        var killed = ObjectiveHandler.instance is { } h && h.Host == _host ? h.KilledEnem : 0;
        var counted = killed > _killsSeen;
        _killsSeen = killed;
        Threat? gone = null;
        foreach (var (t, _) in _lastSeen)
        {
            if (t.IsRemoved) gone = t;
        }

        if (gone is null) return;
        if (counted) _fallenAt ??= _lastSeen[gone];
        _lastSeen.Remove(gone);
    }

    // A few frames after the health drops, while the overlay is still up and the bar has settled.
    private bool Hurt(GamePlay_UI_Handler ui)
    {
        if (_hunter is null || _hunter.IsRemoved) _hunter = _host.FindWithTag(DamageCharacter.PlayerTag)?.GetComponent<DamageCharacter>();
        var health = _hunter;
        if (health is null) return false;
        var now = health.currentHealth;
        if (now < _healthBefore) _sinceHurt = 0;
        else if (_sinceHurt < int.MaxValue) _sinceHurt++;
        _healthBefore = now;
        return _sinceHurt == 8 && ui.BloodImage is { ActiveInHierarchy: true };
    }
}
