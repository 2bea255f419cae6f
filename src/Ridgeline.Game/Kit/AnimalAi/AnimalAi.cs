using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Kit.AnimalAi;

/// <summary>
/// The animal AI: it moves an animal on its navigation agent (which keeps it on the ground) and plays
/// its clips. A calm animal wanders round its home and stands grazing; hurt, it flees. An animal with a
/// target (the hunter for aggression 2 and above, or an animal of its prey tag) runs at it, attacks on
/// the run once in reach and stands attacking when it is there; the two attack operations land
/// through the attack hook (<see cref="AttackWhileRunning"/>, <see cref="AttackWhileStanding"/>). It
/// keeps a health of its own, lowered by bullets ("ApplyDamage") and by predators whose prey it is,
/// and tells of every hurt with named messages to its own object (<see cref="DamageMessages"/>).
/// </summary>
public sealed partial class AnimalAi : Script
{
    /// <summary>How much further than it took it a target stays chased.</summary>
    private const float KeepTargetFactor = 1.25f;

    /// <summary>How close to its stopping distance it must stand to attack standing.</summary>
    private const float StandReach = 0.35f;

    public string PlayerTag = "Player";

    /// <summary>Animals with this tag are hunted and hurt; empty for none.</summary>
    public string PreyTag = "";

    /// <summary>
    /// 0 timid and 1 calm: it keeps to itself and flees when hurt; 2 bluffs: it charges the hunter and
    /// makes its attacks, which do no harm; 3 hostile: it hunts the hunter and its attacks hurt.
    /// </summary>
    public int Aggression = 1;

    /// <summary>Centre of its wandering; where it stands when it starts unless <see cref="HomeSet"/>.</summary>
    public Vector3 Home;
    public bool HomeSet;
    public float WanderRadius = 25f;
    public float WalkSpeed = 1.4f;
    public float RunSpeed = 6f;
    public float GrazeChance = 0.6f;
    public float MinGrazeSeconds = 3f;
    public float MaxGrazeSeconds = 9f;
    public float FleeSeconds = 6f;

    /// <summary>A target nearer than this is taken up.</summary>
    public float DetectionRange = 80f;

    /// <summary>How far short of its target it halts to attack standing.</summary>
    public float StoppingDistance = 1.6f;

    public string RunClip = "Run";
    public string IdleClip = "Idle";

    private NavAgent? _agent;
    private ClipPlayer? _clips;
    private AudioSource? _audio;
    private AiState _state;
    private float _decisionLeft;
    private float _fleeLeft;
    private Vector3 _fleeFrom;
    private string? _loop;
    private SceneObject? _player;
    private float _lookAgainIn;

    // Scratch for the prey search, emptied after each use (copies may share it).
    private readonly List<SceneObject> _prey = new();

    public AiState State => _state;

    /// <summary>What it is running at or attacking; null while it roams or flees.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>True while it goes for the hunter: running at them or attacking them.</summary>
    public bool HuntsPlayer => Target is not null && _state is AiState.Chasing or AiState.Attacking && Target.CompareTag(PlayerTag);

    protected override void OnStart()
    {
        _agent = GetComponent<NavAgent>();
        _clips = GetComponent<ClipPlayer>();
        _audio = GetComponent<AudioSource>();
        if (!HomeSet) Home = Transform.Position;
        HomeSet = true;
        if (_state != AiState.Dead) Graze();
    }

    protected override void OnFrame()
    {
        if (_state == AiState.Dead) return;
        var dt = Time.DeltaTime;
        ChooseTarget(dt);
        if (Target is not null) Engage(Target, dt);
        else if (_fleeLeft > 0f) Flee(dt);
        else Roam(dt);
    }

    private void ChooseTarget(float dt)
    {
        if (Target is not null && !StillTarget(Target)) Target = null;
        if (Target is not null) return;
        _lookAgainIn -= dt;
        if (Aggression >= 2 && Player() is { } player && Within(player, DetectionRange)) Target = player;
        else if (PreyTag.Length > 0) Target = NearestPrey();
    }

    private bool StillTarget(SceneObject target) =>
        target.Exists() && target.ActiveInHierarchy && Within(target, DetectionRange * KeepTargetFactor)
        && (target.GetComponent<AnimalAi>() is not { State: AiState.Dead });

    private bool Within(SceneObject other, float range) => Vector3.DistanceSquared(other.Transform.Position, Transform.Position) <= range * range;

    /// <summary>The hunter, looked up again only when the one found is gone or no longer tagged (the scene is large to search).</summary>
    private SceneObject? Player()
    {
        if (_player.Exists() && _player!.ActiveInHierarchy && _player.CompareTag(PlayerTag)) return _player;
        if (_lookAgainIn > 0f) return null;
        _lookAgainIn = 1f;
        _player = Host.FindWithTag(PlayerTag);
        return _player;
    }

    private SceneObject? NearestPrey()
    {
        if (_lookAgainIn > 0f) return null;
        _lookAgainIn = 0.5f;
        _prey.Clear();
        Host.FindAllWithTag(PreyTag, _prey);
        SceneObject? best = null;
        var bestDistance = DetectionRange * DetectionRange;
        foreach (var p in _prey)
        {
            if (p == SceneObject || p.GetComponent<AnimalAi>() is { State: AiState.Dead }) continue;
            var d = Vector3.DistanceSquared(p.Transform.Position, Transform.Position);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = p;
        }

        _prey.Clear();
        return best;
    }

    private void Engage(SceneObject target, float dt)
    {
        _fleeLeft = 0f;
        var at = target.Transform.Position;
        var distance = Vector3.Distance(at, Transform.Position);
        if (distance <= StoppingDistance + StandReach && _agent is not null)
        {
            if (_state != AiState.Attacking) StartCycle();
            _state = AiState.Attacking;
            _agent.IsStopped = true;
            Face(at, dt);
            AttackWhileStanding(target, dt);
            return;
        }

        if (_state == AiState.Attacking) StartCycle();
        _state = AiState.Chasing;
        if (_agent is null) return;
        _agent.IsStopped = false;
        _agent.Speed = RunSpeed;
        _agent.StoppingDistance = StoppingDistance;
        _agent.SetDestination(at);
        Loop(RunClip, 1f);
        if (distance <= AttackRange) AttackWhileRunning(target, dt);
    }

    private void Roam(float dt)
    {
        _decisionLeft -= dt;
        if (_state is AiState.Chasing or AiState.Attacking or AiState.Fleeing)
        {
            Graze();
            return;
        }

        if (_state == AiState.Grazing)
        {
            if (_decisionLeft <= 0f) WanderOff();
            return;
        }

        // Wandering: a slow run is its walk.
        Loop(RunClip, RunSpeed > 0f ? Math.Clamp(WalkSpeed / RunSpeed * 1.6f, 0.3f, 1f) : 1f);
        if (_agent is null || _agent.RemainingDistance <= 0.75f || _decisionLeft <= 0f)
        {
            if (Random.Value < GrazeChance) Graze();
            else WanderOff();
        }
    }

    private void Graze()
    {
        _state = AiState.Grazing;
        _decisionLeft = Random.Range(MinGrazeSeconds, MathF.Max(MinGrazeSeconds, MaxGrazeSeconds));
        if (_agent is not null) _agent.IsStopped = true;
        Loop(IdleClip, 1f);
    }

    private void WanderOff()
    {
        _state = AiState.Wandering;
        // Walking at its pace, it gives up on a point it cannot reach in time.
        var angle = Random.Range(0f, MathF.Tau);
        var reach = WanderRadius * MathF.Sqrt(Random.Value);
        var point = Home + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
        _decisionLeft = 4f + (2f * WanderRadius / MathF.Max(WalkSpeed, 0.1f));
        if (_agent is null) return;
        _agent.IsStopped = false;
        _agent.Speed = WalkSpeed;
        _agent.StoppingDistance = 0.5f;
        _agent.SetDestination(point);
    }

    private void Flee(float dt)
    {
        _fleeLeft -= dt;
        _state = AiState.Fleeing;
        if (_agent is null) return;
        var away = Transform.Position - _fleeFrom;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Transform.Forward;
        _agent.IsStopped = false;
        _agent.Speed = RunSpeed;
        _agent.StoppingDistance = 0f;
        _agent.SetDestination(Transform.Position + (away * 20f));
        Loop(RunClip, 1f);
    }

    /// <summary>Turns about the vertical axis towards <paramref name="point"/>, quickly but not at once.</summary>
    private void Face(Vector3 point, float dt)
    {
        var to = point - Transform.Position;
        if (to.X * to.X + (to.Z * to.Z) < 1e-6f) return;
        var euler = Transform.EulerAngles;
        var yaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
        Transform.EulerAngles = euler with { Y = MathEx.LerpAngle(euler.Y, yaw, dt * 6f) };
    }

    /// <summary>Keeps <paramref name="clip"/> looping at <paramref name="speed"/>; an attack playing finishes first.</summary>
    private void Loop(string clip, float speed)
    {
        if (_clips is null) return;
        if (_loop != clip)
        {
            _clips.CrossFade(clip, 0.3f);
            _loop = clip;
        }

        var state = _clips[clip];
        if (state is not null && state.Speed != speed) state.Speed = speed;
    }
}
