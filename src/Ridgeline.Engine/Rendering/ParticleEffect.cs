using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Simple particles: emitted from the object's position in a cone around its forward axis, at a rate
/// per second of game time and in bursts, each living <see cref="Lifetime"/> seconds, pulled by gravity,
/// growing from <see cref="StartSize"/> to <see cref="EndSize"/> and fading from <see cref="StartColor"/>
/// to <see cref="EndColor"/>. Particles live in world space in a fixed pool of <see cref="MaxParticles"/>;
/// simulation runs in game time (so slow motion slows it) and allocates nothing once the pool exists.
/// </summary>
public sealed class ParticleEffect : Script
{
    /// <summary>Gravity at <see cref="GravityScale"/> 1, world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [OwnedByCopy]
    private Particle[] _pool = [];
    private int _alive;
    private float _emitCarry;
    private float _distanceCarry;
    private Vector3 _lastPosition;
    private bool _hasLastPosition;
    private float _playTime;
    private int _maxParticles = 64;

    /// <summary>Starts playing when the object is created.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>Keeps emitting after <see cref="Duration"/>; otherwise emission stops then.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of emission in one play when not looping.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>
    /// Particles per world unit the object moves while emitting, laid along the way it went since the
    /// last step (a trail that stays continuous however fast the object flies, and stops when it stands).
    /// </summary>
    public float EmissionPerUnit { get; set; }

    /// <summary>Particles emitted at once when <see cref="Play"/> starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Initial speed, world units per second, along a direction within <see cref="ConeAngle"/> of forward.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle of the emission cone in degrees (0 straight ahead, 180 every direction).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Multiplies <see cref="Gravity"/>; 0 floats, 1 falls.</summary>
    public float GravityScale { get; set; }

    /// <summary>Velocity kept per second (1 no drag).</summary>
    public float Damping { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Glows (drawn additively) rather than blends.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Size of the pool; particles beyond it are not emitted. Changing it empties the pool.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            var v = Math.Clamp(value, 1, 100_000);
            if (v == _maxParticles) return;
            _maxParticles = v;
            _pool = [];
            _alive = 0;
        }
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _alive > 0;

    /// <summary>New particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    public int AliveCount => _alive;

    /// <summary>The live particles, packed at the front of the pool.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    /// <summary>Size of a particle at its age, between <see cref="StartSize"/> and <see cref="EndSize"/>.</summary>
    public float SizeAt(in Particle p) => StartSize + ((EndSize - StartSize) * p.NormalizedAge);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>Starts (or restarts) emission and fires the burst.</summary>
    public void Play()
    {
        IsEmitting = true;
        _playTime = 0f;
        _emitCarry = 0f;
        _distanceCarry = 0f;
        _hasLastPosition = false;
        if (BurstCount > 0) Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count) => Emit(count, drawDirections: true);

    private void Emit(int count, bool drawDirections)
    {
        EnsurePool();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var life = MathF.Max(1e-3f, Lifetime);
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            ref var p = ref _pool[_alive++];
            p.Position = origin;
            p.Velocity = drawDirections ? Vector3.Transform(RandomConeDirection(), rotation) * Speed : Vector3.Zero;
            p.Age = 0f;
            p.Lifetime = life;
        }
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (the engine calls it every frame with game frame time).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = Gravity * GravityScale;
        var keep = Damping >= 1f ? 1f : MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in: the pool stays packed.
                _pool[i] = _pool[--_alive];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (!IsEmitting) return;
        _playTime += dt;
        var emitTime = dt;
        if (!Loop && _playTime >= Duration)
        {
            emitTime -= _playTime - Duration;
            IsEmitting = false;
        }

        EmitAlongPath(dt);
        _emitCarry += MathF.Max(0f, EmissionRate) * MathF.Max(0f, emitTime);
        var n = (int)_emitCarry;
        if (n <= 0) return;
        _emitCarry -= n;
        Emit(n);
    }

    // The particles of the way just travelled, each as old as the time since the object passed its place.
    private void EmitAlongPath(float dt)
    {
        var position = Transform.Position;
        if (EmissionPerUnit > 0f && _hasLastPosition)
        {
            _distanceCarry += Vector3.Distance(_lastPosition, position) * EmissionPerUnit;
            var n = (int)_distanceCarry;
            _distanceCarry -= n;
            var first = _alive;
            // Particles left standing in the air need no direction, and drawing none keeps a fast
            // trail from spending the game's random numbers by the hundred.
            Emit(n, drawDirections: Speed != 0f);
            var emitted = _alive - first;
            for (var i = 0; i < emitted; i++)
            {
                var along = (i + 1f) / emitted;
                ref var p = ref _pool[first + i];
                p.Position = Vector3.Lerp(_lastPosition, position, along);
                p.Age = MathF.Min(dt * (1f - along), p.Lifetime * 0.99f);
            }
        }

        _lastPosition = position;
        _hasLastPosition = true;
    }

    protected internal override void OnCreate()
    {
        EnsurePool();
        if (PlayOnCreate) Play();
    }

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    protected internal override void OnFrame() => Simulate(Time.FrameDeltaTime);

    internal override void ResetCopiedEngineState()
    {
        base.ResetCopiedEngineState();
        _pool = [];
        _alive = 0;
        _hasLastPosition = false;
    }

    // A copy gets its buffer when it is made rather than when it first plays, so a pooled copy made at
    // scene load plays without making one.
    protected internal override void OnCopied(ObjectCopier copier) => EnsurePool();

    protected internal override void OnReused(Component template, ObjectCopier copier) => EnsurePool();

    // A pooled copy keeps its particle buffer; with no particle alive its content does not matter.
    internal override void ResetReusedEngineState()
    {
        var buffer = _pool;
        ResetCopiedEngineState();
        _pool = buffer;
    }

    private void EnsurePool()
    {
        if (_pool.Length != _maxParticles) _pool = new Particle[_maxParticles];
    }

    private Vector3 RandomConeDirection()
    {
        var rnd = Host.Random;
        var maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad;
        // Uniform over the spherical cap: cos θ uniform in [cos max, 1].
        var cos = 1f - (rnd.Value * (1f - MathF.Cos(maxAngle)));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var phi = rnd.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }
}
