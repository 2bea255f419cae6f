using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>Firing: gates, kick, sound, bullets with spread, the bullet-camera decision, feeding and the cycle.</summary>
public partial class Gun
{
    /// <summary>Scale of <see cref="Offset"/> and the spread draws added to the line of sight (about a milliradian per unit).</summary>
    private const float AimScale = 0.001f;

    /// <summary>Game seconds between creating a bullet and switching its flight on.</summary>
    private const float BulletOnDelay = 0.01f;

    // Bullets waiting for their delayed switch-on, oldest first: each "bulletOn" call launches one,
    // so every bullet of a multi-bullet shot flies. (Not readonly: a copied rifle gets its own list.)
    private List<SceneObject> _pendingLaunch = new();

    /// <summary>Fires the rifle when it is selected, the fire rate has passed and the cycle is ready.</summary>
    public void Shoot()
    {
        if (!Active || !FireRatePassed() || gunState != 0) return;

        if (AmmoIn > 0)
        {
            if (FPSmotor.Exists()) FPSmotor!.Kick = KickPower;
            PlayOnce(SoundGunFire);
            for (var i = 0; i < BulletNum; i++)
            {
                if (Bullets is null) continue;
                CreateBullet();
            }

            boltout = false;
            if (_anim.Exists())
            {
                _anim!.Stop();
                _anim.Play(ShootPose);
            }

            timefire = cooldowntime = Time.Time;
            Host.Milestones.Mark(Milestones.Shot);
            if (SemiAuto) FeedSemiAuto();
            else
            {
                AmmoIn -= 1;
                gunState = 1;
            }
        }

        if (Clip <= 0) gunState = 3;
    }

    // Strictly later than the fire rate; the small margin keeps float rounding of the clock from
    // letting a shot through exactly at the limit.
    private bool FireRatePassed() => Time.Time - timefire > FireRate + 1e-5f;

    /// <summary>Switches on the flight of the oldest bullet still waiting for it.</summary>
    public void bulletOn()
    {
        while (_pendingLaunch.Count > 0)
        {
            var next = _pendingLaunch[0];
            _pendingLaunch.RemoveAt(0);
            if (!next.Exists()) continue;
            var flight = next.GetComponent<Vexa_Bullet>();
            if (flight is not null) flight.Enabled = true;
            return;
        }
    }

    private void CreateBullet()
    {
        follow.followChk = simpleAim.Exists() && simpleAim!.Color == Color.Green;
        var scope = NormalCamera.Exists() ? NormalCamera : null;
        var spawn = scope is null
            ? Transform.Position
            : scope.ScreenToWorldPoint(new Vector3(Host.Screen.Width / 2, Host.Screen.Height / 2, 0f));
        var rotation = scope?.Transform.Rotation ?? Transform.Rotation;
        bullet = Instantiate(Bullets!, spawn, rotation);

        // The spread and the offset are added in world axes; their part along the line of sight does nothing.
        var a = Random.Range(-Spread, Spread);
        var b = Random.Range(-Spread, Spread);
        var c = Random.Range(-Spread, Spread);
        var forward = (scope?.Transform.Forward ?? Transform.Forward) + (AimScale * new Vector3(Offset.X + a, Offset.Y + b, c));
        if (forward.LengthSquared() > 1e-12f) bullet.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(forward));

        if (follow.followChk && bullet.Exists() && OpenBulletCamera()) return;
        _pendingLaunch.Add(bullet);
        Invoke(nameof(bulletOn), BulletOnDelay);
    }

    private void FeedSemiAuto()
    {
        ThrowCase();
        if (Clip >= 1)
        {
            AmmoIn = 1;
            Clip -= 1;
        }
        else
        {
            AmmoIn = 0;
            gunState = 3;
        }
    }
}
