using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Where the shop's camera stands to look at each part of one rifle model, and the point on the part
/// it looks at. The points are children of the model, so they turn with it on the turntable; the
/// camera's points stand on one side of the rifle, and <see cref="FaceTowards"/> moves them to the
/// side that faces the viewer (the rifle is symmetric enough about its length for either).
/// </summary>
public sealed class GunPartPoints : Component
{
    public Transform? Butt { get; set; }

    public Transform? ButtLook { get; set; }

    public Transform? Body { get; set; }

    public Transform? BodyLook { get; set; }

    public Transform? Magazine { get; set; }

    public Transform? MagazineLook { get; set; }

    public Transform? Scope { get; set; }

    public Transform? ScopeLook { get; set; }

    public Transform? Muzzle { get; set; }

    public Transform? MuzzleLook { get; set; }

    /// <summary>
    /// Puts the camera's points on the side of the rifle that faces <paramref name="viewer"/> (a world
    /// point), so a part is looked at from the side the player sees, however the turntable stands.
    /// </summary>
    public void FaceTowards(Vector3 viewer)
    {
        var rifle = Butt?.Parent;
        if (rifle is null) return;
        var right = rifle.InverseTransformPoint(viewer).X >= 0f;
        Side(Butt, right);
        Side(Body, right);
        Side(Magazine, right);
        Side(Scope, right);
        Side(Muzzle, right);
    }

    /// <summary>Where the camera stands for <paramref name="part"/>, and what it looks at.</summary>
    public (Transform? At, Transform? Look) For(RiflePart part) => part switch
    {
        RiflePart.Butt => (Butt, ButtLook),
        RiflePart.Body => (Body, BodyLook),
        RiflePart.Magazine => (Magazine, MagazineLook),
        RiflePart.Scope => (Scope, ScopeLook),
        RiflePart.Muzzle => (Muzzle, MuzzleLook),
        _ => (null, null),
    };

    private static void Side(Transform? point, bool right)
    {
        if (point is null) return;
        var p = point.LocalPosition;
        if (p.X >= 0f != right) point.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
    }
}
