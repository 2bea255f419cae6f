using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Soak;

/// <summary>
/// The soak's invariants on the hunter's health: it never rises (nothing in a hunt heals), the hunter's
/// death fails the attempt once, the failure panel shows, and nothing runs on after it (game time
/// stands still under the failure panel, and the health stays where the death left it).
/// </summary>
internal sealed class DangerChecks
{
    private readonly EngineHost _host;
    private Scene? _scene;
    private DamageCharacter? _hunter;
    private float _health;
    private int _failures;
    private double? _diedAt;
    private float _healthAtDeath;

    public DangerChecks(EngineHost host) => _host = host;

    /// <summary>Deaths of the hunter seen so far.</summary>
    public int Deaths { get; private set; }

    public string? AfterFrame()
    {
        var ui = GameFreeze.Hud(_host);
        if (ui is null) return null;
        if (_host.ActiveScene != _scene) Start(ui);
        if (_hunter is null || _hunter.IsRemoved) return null;

        var health = _hunter.currentHealth;
        if (health > _health) return $"the hunter's health rose from {_health} to {health} with nothing to heal them";
        _health = health;
        if (_failures > 1) return $"the attempt failed {_failures} times";
        if (!_hunter.PlayerDied || ui.TargetReached || ui.IsRestarting) return null;

        if (_diedAt is null)
        {
            _diedAt = _host.Time.GameTime;
            _healthAtDeath = health;
            Deaths++;
        }

        if (health != _healthAtDeath) return $"the hunter's health went on changing after their death ({_healthAtDeath} to {health})";
        if (ui.Phase == HuntPhase.Playing && !ui.IsLoading) return "the hunter died but the hunt goes on";
        if (ui.Phase != HuntPhase.Failed) return null;
        if (ui.failedPanel is not { ActiveInHierarchy: true }) return "the hunter died but the failure panel is not showing";
        return _host.Time.GameTime != _diedAt ? $"game time ran on under the failure panel after the hunter's death ({_diedAt:0.000} s to {_host.Time.GameTime:0.000} s)" : null;
    }

    private void Start(GamePlay_UI_Handler ui)
    {
        _scene = _host.ActiveScene;
        _hunter = _host.FindWithTag(DamageCharacter.PlayerTag)?.GetComponent<DamageCharacter>();
        _health = _hunter?.TotalHealth ?? 0f;
        _failures = 0;
        _diedAt = null;
        ui.PhaseChanged += phase =>
        {
            if (phase == HuntPhase.Failed) _failures++;
        };
    }
}
