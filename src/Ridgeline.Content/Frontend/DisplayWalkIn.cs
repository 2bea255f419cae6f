using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// A briefing display animal walking onto its spot: it trots in over the ground and stops once the
/// briefing's trigger has settled it into a rest clip, or on reaching the spot, where it takes its
/// own <see cref="RestClip"/>.
/// </summary>
public sealed class DisplayWalkIn : Script
{
    /// <summary>How much slower than its trot the walk-in clip plays.</summary>
    private const float Pace = 0.7f;

    public Vector3 Spot { get; set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 1.6f;

    public string RestClip { get; set; } = AnimalClips.Idle;

    public bool Arrived { get; private set; }

    private ClipPlayer? _clips;
    private CharacterMover? _mover;

    protected override void OnStart()
    {
        _clips = GetComponent<ClipPlayer>();
        _mover = GetComponent<CharacterMover>();
        var to = Spot - Transform.Position;
        Transform.Rotation = MathEx.Euler(0f, MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg, 0f);
        _clips?.Play(AnimalClips.Run);
        if (_clips?[AnimalClips.Run] is { } run) run.Speed = Pace;
    }

    protected override void OnPhysicsStep()
    {
        if (Arrived || _clips is null || _mover is null) return;
        if (!_clips.IsPlaying(AnimalClips.Run))
        {
            // The trigger has settled the animal where it stands.
            Arrived = true;
            return;
        }

        var to = Spot - Transform.Position;
        var flat = new Vector3(to.X, 0f, to.Z);
        var distance = flat.Length();
        var step = Speed * Time.DeltaTime;
        if (distance <= step)
        {
            _mover.Move(flat);
            Arrived = true;
            _clips.CrossFade(RestClip);
            return;
        }

        _mover.Move(flat / distance * step);
    }
}
