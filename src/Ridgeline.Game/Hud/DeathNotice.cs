using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Says on the failure panel that the hunter was killed, and by what (the nearest animal that was
/// coming for them), rather than the time-up's words.
/// </summary>
public sealed class DeathNotice : Script
{
    public DamageCharacter? Health;
    public UiText? Title;
    public UiText? Hint;

    private readonly List<Threat> _threats = new();
    private bool _told;

    protected override void OnLateFrame()
    {
        if (_told || Health is null || !Health.PlayerDied) return;
        _told = true;
        if (Title is not null) Title.Text = "<b>You were killed</b>";
        var killer = Nearest(Health.Transform.Position);
        if (Hint is not null) Hint.Text = killer is null ? "Shoot what comes for you first." : "The " + killer.Label.ToLowerInvariant() + " got you. Shoot what comes for you first.";
    }

    private Threat? Nearest(Vector3 from)
    {
        _threats.Clear();
        Threat.Gather(Host, _threats);
        Threat? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in _threats)
        {
            var d = Vector3.DistanceSquared(from, t.Transform.Position);
            if (!t.Coming || d >= bestDistance) continue;
            bestDistance = d;
            best = t;
        }

        _threats.Clear();
        return best;
    }
}
