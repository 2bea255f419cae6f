using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Where the shop's camera stands to look at each part of one rifle model, and the point on the part
/// it looks at. The points are children of the model, so they turn with it on the turntable.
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
}
