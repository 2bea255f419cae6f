using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Records;

/// <summary>
/// The tally of one hunt, one per gameplay scene: every bullet fired, every bullet that struck an
/// animal (once per bullet, however many of its zones it crossed), head and vital-organ shots, and
/// each kill as a <see cref="ShotReport"/> for the shot card. When the hunt is won or lost it makes
/// the <see cref="MissionSummary"/> and, for a win, awards the medal and improves the mission's
/// records (<see cref="RecordsBook"/>). An animal is named by its root object, which carries the
/// species' name.
/// </summary>
public sealed class HuntLedger : Script
{
    private const string CloneMark = "(Clone)";

    // The live ledger, so a hit asks for it without searching the scene.
    private static HuntLedger? _live;

    // Pooled bullets come back as the same object, so what a bullet did belongs to its shot, numbered as fired.
    private readonly Dictionary<Vexa_Bullet, BulletShot> _bullets = new(64);
    private readonly Dictionary<DamageManager, AnimalHits> _animals = new(64);
    private readonly Dictionary<string, string> _species = new(StringComparer.Ordinal);
    private int _shotsFired;
    private GamePlay_UI_Handler? _hud;
    private int _coinsAtStart;

    [Flags]
    private enum BulletMarks
    {
        None = 0,
        Struck = 1,
        Head = 2,
        Vital = 4,
    }

    public int Shots { get; private set; }

    /// <summary>Bullets that struck an animal's hit zone (quarry or predator).</summary>
    public int Hits { get; private set; }

    public int HeadShots { get; private set; }

    /// <summary>Bullets that struck the brain, the heart or the lungs.</summary>
    public int VitalShots { get; private set; }

    /// <summary>Animals of the mission's quarry killed by a bullet.</summary>
    public int Kills { get; private set; }

    /// <summary>The farthest killing shot, metres from the bullet's launch.</summary>
    public float LongestShot { get; private set; }

    /// <summary>Points the kills paid.</summary>
    public int Points { get; private set; }

    /// <summary>The latest kill; meaningful once <see cref="Kills"/> is above 0.</summary>
    public ShotReport LastKill { get; private set; }

    /// <summary>The finished hunt's figures; null while it goes on.</summary>
    public MissionSummary? Summary { get; private set; }

    /// <summary>The medal limits of this mission, known once the hunt has finished.</summary>
    public MedalThresholds Thresholds { get; private set; }

    /// <summary>The medal the finished hunt earned (none for a lost one).</summary>
    public Medal Medal { get; private set; }

    /// <summary>What a won hunt did to the mission's records.</summary>
    public RecordNews News { get; private set; }

    /// <summary>The ledger of <paramref name="host"/>'s hunt, or null where none is kept (a test range, the gallery).</summary>
    public static HuntLedger? Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var live = _live;
        if (live.Exists() && live!.Host == host && live.SceneObject.Scene == host.ActiveScene) return live;
        return host.FindFirstOfType<HuntLedger>();
    }

    /// <summary>The bullet's flight from its launch to <paramref name="point"/>, seconds at its muzzle speed.</summary>
    public static float FlightSeconds(Vexa_Bullet bullet, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        var speed = bullet.initialVelocity.Length();
        return speed > 0f ? Vector3.Distance(bullet.pointShoot, point) / speed : 0f;
    }

    protected override void OnCreate()
    {
        _live = this;
        Host.Instantiated += CountShot;
    }

    protected override void OnStart()
    {
        var hud = GamePlay_UI_Handler.instance;
        if (hud.Exists() && hud!.Host == Host)
        {
            _hud = hud;
            hud.PhaseChanged += OnPhase;
        }
        else
        {
            Log.Warning("HuntLedger: no gameplay HUD in this scene; the hunt's summary and records are not kept.");
        }

        _coinsAtStart = Prefs.GetInt(SavedProgress.Coins1);
    }

    protected override void OnRemove()
    {
        Host.Instantiated -= CountShot;
        if (_hud is not null) _hud.PhaseChanged -= OnPhase;
    }

    /// <summary>A damaging hit zone was struck by <paramref name="bullet"/> at <paramref name="point"/>; <paramref name="killed"/> when that hit killed its animal.</summary>
    public void NoteHit(DamagingHitZone zone, Vexa_Bullet bullet, Vector3 point, bool killed)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(bullet);
        if (Summary is not null) return;
        var (shot, marks) = _bullets.TryGetValue(bullet, out var b) ? b : default;
        if ((marks & BulletMarks.Struck) == 0) Hits++;
        marks |= BulletMarks.Struck;
        if (zone.Zone == ShotZone.Head && (marks & BulletMarks.Head) == 0)
        {
            HeadShots++;
            marks |= BulletMarks.Head;
        }

        if (ShotZones.IsVital(zone.Zone) && (marks & BulletMarks.Vital) == 0)
        {
            VitalShots++;
            marks |= BulletMarks.Vital;
        }

        _bullets[bullet] = new BulletShot(shot, marks);
        var animal = zone.damageManage;
        if (animal is null) return;

        // One bullet's sweep may cross several zones of the animal; it is still one bullet on it.
        var seen = _animals.TryGetValue(animal, out var a) ? a : default;
        if (!ReferenceEquals(seen.Last, bullet) || seen.Shot != shot) seen = new AnimalHits(bullet, shot, seen.Bullets + 1);
        _animals[animal] = seen;
        if (!killed) return;

        var distance = Vector3.Distance(bullet.pointShoot, point);
        Kills++;
        Points += animal.PointsPaid;
        LongestShot = MathF.Max(LongestShot, distance);
        var species = SpeciesOf(zone.RootObject.Exists() ? zone.RootObject!.Name : animal.Name);
        LastKill = new ShotReport(species, distance, zone.Zone, FlightSeconds(bullet, point), animal.PointsPaid, seen.Bullets == 1);
    }

    // A copy of a template may carry the copy's mark after its name; each name is cut once.
    private string SpeciesOf(string name)
    {
        if (!name.EndsWith(CloneMark, StringComparison.Ordinal)) return name;
        if (!_species.TryGetValue(name, out var species)) _species[name] = species = name[..^CloneMark.Length];
        return species;
    }

    private void CountShot(SceneObject copy)
    {
        if (copy.GetComponent<Vexa_Bullet>() is not { } bullet) return;
        _bullets[bullet] = new BulletShot(++_shotsFired, BulletMarks.None);
        if (Summary is null) Shots++;
    }

    private void OnPhase(HuntPhase phase)
    {
        if (Summary is not null || phase is not (HuntPhase.Won or HuntPhase.Failed)) return;
        var won = phase == HuntPhase.Won;
        var mission = GlobalScripts.CurrLevelIndex;
        var (used, limit) = Clock(mission);
        var coins = won ? Math.Max(0, Prefs.GetInt(SavedProgress.Coins1) - _coinsAtStart) : 0;
        var summary = new MissionSummary(mission, won, used, limit, Shots, Hits, HeadShots, VitalShots, LongestShot, coins, Points);
        Thresholds = MedalThresholds.For(limit, _hud?.KillTarget ?? Kills);
        Medal = Thresholds.Award(won, used, Shots);
        Summary = summary;
        if (won) News = RecordsBook.Of(Host).Submit(summary, Medal);
    }

    /// <summary>The mission clock's seconds used and its limit; zeros without a clock in the scene.</summary>
    private (float Used, float Limit) Clock(int mission)
    {
        var controller = LevelsContoller.instance;
        var times = controller.Exists() && controller!.Host == Host ? controller.TimeCount : null;
        var limit = times is not null && mission >= 0 && mission < times.Length ? times[mission] : 0f;
        var timer = Level.Timer.timemanager;
        if (!timer.Exists() || timer!.Host != Host || limit <= 0f) return (0f, limit);
        return (Math.Clamp(limit - timer.time, 0f, limit), limit);
    }

    private readonly record struct BulletShot(int Number, BulletMarks Marks);

    private readonly record struct AnimalHits(Vexa_Bullet? Last, int Shot, int Bullets);
}
