using System.Numerics;
using Ridgeline.Content.Rifles;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// Where the shop's camera looks at each part of a rifle, in the rifle's own space (+Z along the
/// barrel, +X its right side, the bolt side the shop shows): the point on the part, and where the
/// camera stands for it, close by on the right and a little above (below for the magazine, ahead
/// for the muzzle). Also how far the model is shifted so its middle turns on the turntable's axis.
/// </summary>
internal static class RiflePartLayout
{
    /// <summary>The back of the butt pad in rifle space (the stock is the same length on every rifle).</summary>
    public const float ButtEnd = -0.475f;

    public static Vector3 Look(RifleSpec r, RiflePart part) => part switch
    {
        RiflePart.Butt => new Vector3(0f, -0.03f, -0.40f),
        RiflePart.Body => new Vector3(0f, -0.01f, 0.01f),
        RiflePart.Magazine => new Vector3(0f, -0.06f, 0.075f),
        RiflePart.Scope => new Vector3(0f, 0.07f, 0.06f),
        // A little behind the tip, so the view holds the crown and the last of the barrel.
        RiflePart.Muzzle => RifleMeshes.Muzzle(r) - new Vector3(0f, 0f, 0.06f),
        _ => Vector3.Zero,
    };

    public static Vector3 Eye(RifleSpec r, RiflePart part) => Look(r, part) + part switch
    {
        RiflePart.Butt => new Vector3(0.54f, 0.12f, -0.04f),
        RiflePart.Body => new Vector3(0.58f, 0.12f, 0.02f),
        RiflePart.Magazine => new Vector3(0.46f, -0.16f, 0.06f),
        RiflePart.Scope => new Vector3(0.42f, 0.24f, -0.22f),
        RiflePart.Muzzle => new Vector3(0.15f, 0.05f, 0.24f),
        _ => Vector3.Zero,
    };

    /// <summary>The rifle's middle along its length, in rifle space: the model is moved back by this.</summary>
    public static float Middle(RifleSpec r) => (ButtEnd + RifleMeshes.Muzzle(r).Z) * 0.5f;
}
