using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// The rifle's four clips, "Idle", "Shoot", "Reload", "Bolt"; their lengths set the pace of the
/// rifle's cycle (the rifle waits for 0.9 of the bolt and 0.8 of the reload).
/// </summary>
public static class RifleClips
{
    public const string Model = "Model";
    public const string BoltPart = "Model/Bolt";
    public const string MagazinePart = "Model/Magazine";

    public static ClipSpec Idle(RifleSpec r)
    {
        var c = new ClipSpec("Idle", 2f, ClipWrap.Loop);
        foreach (var t in (ReadOnlySpan<float>)[0f, 2f])
        {
            c.Move(Model, t, Vector3.Zero).Rotate(Model, t, Quaternion.Identity);
            c.Move(BoltPart, t, RifleMeshes.BoltPivot(r)).Rotate(BoltPart, t, Quaternion.Identity);
            c.Move(MagazinePart, t, RifleMeshes.MagazinePivot);
        }

        return c;
    }

    /// <summary>Recoil: the rifle jumps back and up, then settles.</summary>
    public static ClipSpec Shoot(RifleSpec r)
    {
        var c = new ClipSpec("Shoot", r.ShootLength, ClipWrap.Once);
        var kick = 0.02f + (r.KickPower * 0.004f);
        c.Move(Model, 0f, Vector3.Zero).Move(Model, r.ShootLength * 0.15f, new Vector3(0, 0.01f, -kick)).Move(Model, r.ShootLength, Vector3.Zero);
        c.Rotate(Model, 0f, Quaternion.Identity).Rotate(Model, r.ShootLength * 0.15f, MathEx.Euler(-r.KickPower * 0.6f, 0, 0)).Rotate(Model, r.ShootLength, Quaternion.Identity);
        return c;
    }

    /// <summary>
    /// Bolt up, back (the case flies out), forward and down; a charging handle only slides back and
    /// snaps home; a lever swings down and up. The bolt travels far enough to be seen from the hold.
    /// </summary>
    public static ClipSpec Bolt(RifleSpec r)
    {
        var len = r.BoltLength;
        var c = new ClipSpec("Bolt", len, ClipWrap.Once);
        var pivot = RifleMeshes.BoltPivot(r);
        var back = pivot + new Vector3(0, 0, -0.085f);
        if (r.Lever)
        {
            c.Rotate(BoltPart, 0f, Quaternion.Identity).Rotate(BoltPart, len * 0.4f, MathEx.Euler(-50f, 0, 0)).Rotate(BoltPart, len * 0.85f, Quaternion.Identity);
            c.Move(BoltPart, 0f, pivot).Move(BoltPart, len, pivot);
        }
        else if (r.SemiAuto)
        {
            c.Rotate(BoltPart, 0f, Quaternion.Identity).Rotate(BoltPart, len, Quaternion.Identity);
            c.Move(BoltPart, 0f, pivot).Move(BoltPart, len * 0.25f, back).Move(BoltPart, len * 0.45f, back).Move(BoltPart, len * 0.55f, pivot).Move(BoltPart, len, pivot);
        }
        else
        {
            var up = MathEx.Euler(0, 0, 65f);
            c.Rotate(BoltPart, 0f, Quaternion.Identity).Rotate(BoltPart, len * 0.2f, up)
                .Rotate(BoltPart, len * 0.7f, up).Rotate(BoltPart, len * 0.88f, Quaternion.Identity);
            c.Move(BoltPart, 0f, pivot).Move(BoltPart, len * 0.2f, pivot).Move(BoltPart, len * 0.4f, back)
                .Move(BoltPart, len * 0.5f, back).Move(BoltPart, len * 0.7f, pivot).Move(BoltPart, len, pivot);
        }

        // The rifle rolls its right side up to the working hand, and into the hunter's view.
        var cant = MathEx.Euler(-4f, -6f, 24f);
        c.Rotate(Model, 0f, Quaternion.Identity).Rotate(Model, len * 0.18f, cant).Rotate(Model, len * 0.78f, cant).Rotate(Model, len, Quaternion.Identity);
        return c;
    }

    /// <summary>Tilt, drop the magazine, seat a full one, level again.</summary>
    public static ClipSpec Reload(RifleSpec r)
    {
        var len = r.ReloadLength;
        var c = new ClipSpec("Reload", len, ClipWrap.Once);
        var home = RifleMeshes.MagazinePivot;
        var gone = home + new Vector3(0.02f, -0.3f, -0.05f);
        c.Move(MagazinePart, 0f, home).Move(MagazinePart, len * 0.2f, home).Move(MagazinePart, len * 0.35f, gone)
            .Move(MagazinePart, len * 0.55f, gone).Move(MagazinePart, len * 0.72f, home).Move(MagazinePart, len, home);
        c.Rotate(Model, 0f, Quaternion.Identity).Rotate(Model, len * 0.15f, MathEx.Euler(8f, 12f, 25f))
            .Rotate(Model, len * 0.75f, MathEx.Euler(8f, 12f, 25f)).Rotate(Model, len, Quaternion.Identity);
        c.Move(Model, 0f, Vector3.Zero).Move(Model, len * 0.15f, new Vector3(-0.04f, -0.06f, 0)).Move(Model, len * 0.75f, new Vector3(-0.04f, -0.06f, 0)).Move(Model, len, Vector3.Zero);
        return c;
    }
}
