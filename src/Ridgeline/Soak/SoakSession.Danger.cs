using Ridgeline.Game.Animals;

namespace Ridgeline.Soak;

/// <summary>The restless player and the danger: now and then, when something comes for the hunter, they freeze and let it.</summary>
internal sealed partial class SoakSession
{
    private readonly List<Threat> _threats = new();
    private bool _dangerDecided;

    private void StartDanger()
    {
        _dangerDecided = false;
        _input.Bot.HoldFire = false;
    }

    /// <summary>The first time in an attempt that something comes for the hunter: a chance the player freezes (the marksman holds fire) and is killed.</summary>
    private void Danger()
    {
        if (_dangerDecided || !ThreatComing()) return;
        _dangerDecided = true;
        if (!Chance(0.35)) return;
        _input.Bot.HoldFire = true;
        Tally.FrozeUp++;
    }

    private bool ThreatComing()
    {
        _threats.Clear();
        Threat.Gather(_host, _threats);
        var coming = false;
        foreach (var t in _threats) coming |= t.Coming;
        _threats.Clear();
        return coming;
    }
}
