using Ridgeline.Content.Rifles;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Shop;

/// <summary>
/// How a rifle handles in the hunt, worked out from the same record its <c>Gun</c> is set up from:
/// the damage of a hit before the zone's multiplier, the time from one shot to the next with the
/// trigger held, the action, the rounds in the magazine, the zoom steps and their magnification,
/// and the spread of its shots. The shop's rifle card shows these.
/// </summary>
public sealed record RifleFigures
{
    /// <summary>The view's field of view without the scope, degrees.</summary>
    public const float RestingFieldOfView = 60f;

    /// <summary>A bolt or lever rifle fires again once this share of its bolt clip has run.</summary>
    public const float BoltReady = 0.9f;

    public required int Damage { get; init; }

    public required float SecondsBetweenShots { get; init; }

    public required string Action { get; init; }

    public required int Magazine { get; init; }

    public required int ZoomSteps { get; init; }

    /// <summary>Magnification of the first and the last zoom step against the resting view.</summary>
    public required float LeastZoom { get; init; }

    public required float MostZoom { get; init; }

    /// <summary>The random spread added to each shot, about a milliradian a unit.</summary>
    public required int Spread { get; init; }

    /// <summary>Shots a minute with the trigger held, before a reload.</summary>
    public int ShotsPerMinute => (int)MathF.Round(60f / SecondsBetweenShots);

    public static RifleFigures Of(RifleSpec r)
    {
        ArgumentNullException.ThrowIfNull(r);
        // A semi-automatic is held back only by its fire rate; a bolt or lever rifle cools down,
        // then works its bolt, before the next round is in.
        var cycle = r.SemiAuto ? r.FireRate : MathF.Max(r.FireRate, r.CooldownTime + (BoltReady * r.BoltLength));
        return new RifleFigures
        {
            Damage = r.Damage,
            SecondsBetweenShots = cycle,
            Action = r.SemiAuto ? "Semi-automatic" : r.Lever ? "Lever action" : "Bolt action",
            Magazine = r.ClipSize,
            ZoomSteps = r.ZoomSteps.Length,
            LeastZoom = Magnification(r.ZoomSteps.Length == 0 ? RestingFieldOfView : r.ZoomSteps.Max()),
            MostZoom = Magnification(r.ZoomSteps.Length == 0 ? RestingFieldOfView : r.ZoomSteps.Min()),
            Spread = r.Spread,
        };
    }

    /// <summary>How much larger things look at <paramref name="fieldOfView"/> than in the resting view.</summary>
    public static float Magnification(float fieldOfView) =>
        MathF.Tan(RestingFieldOfView * 0.5f * MathEx.Deg2Rad) / MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
}
