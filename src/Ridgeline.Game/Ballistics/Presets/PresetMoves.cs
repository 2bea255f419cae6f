using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>The camera moves the bullet-time presets share: the chase point beside and behind a bullet, and the framing of a hit.</summary>
internal static class PresetMoves
{
    /// <summary>World left, right and up, for the offsets of the chase.</summary>
    public static readonly Vector3 WorldLeft = -Vector3.UnitX;

    public static readonly Vector3 WorldRight = Vector3.UnitX;

    public static readonly Vector3 WorldUp = Vector3.UnitY;

    /// <summary>The time scale of the chases.</summary>
    public const float DeepSlowMotion = 0.015f;

    /// <summary>Chase point <paramref name="k"/>: <paramref name="zoom"/> to the bullet's right and <paramref name="k"/> × <paramref name="zoom"/> behind it.</summary>
    public static Vector3 ChasePoint(Transform bullet, float zoom, float k) =>
        bullet.Position + (bullet.Right * zoom) - (bullet.Forward * (k * zoom));

    /// <summary>
    /// Frames a hit: engage for <paramref name="actionSeconds"/>, look at the hit point, slow time at once
    /// to <paramref name="timeScale"/> for <paramref name="slowSeconds"/>, and glide back from the point along the view.
    /// </summary>
    public static void FrameHit(Vexa_ActionCamera cam, Vector3 point, float actionSeconds, float timeScale, float slowSeconds, bool follow)
    {
        cam.ActionBullet(actionSeconds);
        cam.ObjectLookAt = null;
        cam.SlowmotionNow(timeScale, slowSeconds);
        cam.Follow = follow;
        cam.lookAtPosition = point;
        cam.SetPositionDistance(point, true);
    }
}
