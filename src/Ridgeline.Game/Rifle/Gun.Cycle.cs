using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Rifle;

/// <summary>The cycle: bolt, cooldown and reload, driven by the rifle's clips and their normalized time.</summary>
public partial class Gun
{
    private const float BoltDone = 0.9f;
    private const float ReloadDone = 0.8f;
    private const float CycleFade = 0.5f;

    private void StateStep()
    {
        switch (gunState)
        {
            case 0: Ready(); break;
            case 1:
                if (Time.Time >= cooldowntime + CooldownTime) gunState = 0;
                break;
            case 2: WorkBolt(); break;
            case 3: RequestReload(); break;
            case 4: Reloading(); break;
        }
    }

    private void Ready()
    {
        if (AmmoIn > 0) return;
        if (Clip <= 0)
        {
            gunState = 3;
            return;
        }

        StartClip(BoltPose);
        gunState = 2;
        if (FPSmotor.Exists() && Zooming)
        {
            FPSmotor!.CameraRotationOffset = new Vector3(0f, 0f, 20f);
            FPSmotor.Kick = 0.2f;
        }

        PlayOnce(SoundBoltStart);
        Clip -= 1;
    }

    private void WorkBolt()
    {
        var progress = ClipProgress(BoltPose);
        // A case point at or past the bolt's completion is never reached.
        if (progress > BoltTime && BoltTime < BoltDone && Shell is not null && ShellSpawn.Exists() && !boltout)
        {
            ThrowCase();
            boltout = true;
            if (FPSmotor.Exists() && Zooming)
            {
                FPSmotor!.CameraRotationOffset = new Vector3(0f, 0f, -5f);
                FPSmotor.Kick = 0.1f;
            }
        }

        if (progress > BoltDone)
        {
            gunState = 0;
            AmmoIn = 1;
            _anim!.CrossFade(IdlePose);
            PlayOnce(SoundBoltEnd);
        }
    }

    private void RequestReload()
    {
        if (!_anim!.HasClip(ReloadPose) || (AmmoPack <= 0 && !InfinityAmmo))
        {
            gunState = 0;
            return;
        }

        StartClip(ReloadPose);
        gunState = 4;
        Zooming = false;
        PlayOnce(SoundReloadStart);
    }

    private void Reloading()
    {
        if (!_anim!.HasClip(ReloadPose))
        {
            gunState = 0;
            return;
        }

        if (_anim.DefaultClip?.Name != ReloadPose) StartClip(ReloadPose);
        if (ClipProgress(ReloadPose) <= ReloadDone) return;

        gunState = 0;
        // The magazine is replaced, not topped up.
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack >= ClipSize)
        {
            Clip = ClipSize;
            AmmoPack -= ClipSize;
        }
        else
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }

        if (Clip >= 1)
        {
            _anim.CrossFade(IdlePose);
            PlayOnce(SoundReloadEnd);
        }
    }

    /// <summary>Makes the named clip the default one and cross-fades to it, stopping the others.</summary>
    private void StartClip(string name)
    {
        _anim!.DefaultClip = _anim.GetClip(name);
        _anim.CrossFade(name, CycleFade, stopOthers: true);
    }

    /// <summary>Normalized time of a cycle clip; a clip that has run out counts as complete, so the cycle cannot hang.</summary>
    private float ClipProgress(string name)
    {
        var state = _anim![name];
        if (state is null) return float.PositiveInfinity;
        return !_anim.IsPlaying(name) ? float.PositiveInfinity : state.NormalizedTime;
    }

    /// <summary>A spent case from <see cref="ShellSpawn"/>, thrown out to its right and spinning; gone after 5 s.</summary>
    private void ThrowCase()
    {
        if (Shell is null || !ShellSpawn.Exists()) return;
        var shell = Instantiate(Shell, ShellSpawn!.Position, ShellSpawn.Rotation);
        var body = shell.GetComponent<Body>();
        if (body is not null)
        {
            body.AddForce(ShellSpawn.Right * 2f, ForceMode.Force);
            body.AddTorque(10f * MathEx.ToEuler(RandomRotation()), ForceMode.Force);
        }

        Remove(shell, 5f);
    }

    private Quaternion RandomRotation()
    {
        var q = new Quaternion(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        return q.LengthSquared() > 1e-6f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
