using System.Numerics;

namespace Ridgeline.Content.Rifles;

/// <summary>How a rifle looks and handles. Rifle k of the shop is row k of <see cref="RifleCatalog"/>.</summary>
public sealed record RifleSpec
{
    public required string Name { get; init; }

    /// <summary>Field of view of each zoom step, degrees; the view rests at 60°.</summary>
    public required float[] ZoomSteps { get; init; }

    public required int ClipSize { get; init; }

    public bool SemiAuto { get; init; }

    public int Spread { get; init; }

    public float KickPower { get; init; } = 10f;

    public float FireRate { get; init; } = 0.2f;

    public float CooldownTime { get; init; } = 0.8f;

    public float BoltTime { get; init; } = 0.35f;

    public int Damage { get; init; } = 100;

    public float MuzzleVelocity { get; init; } = 790f;

    public float MouseSensitive { get; init; } = 1f;

    /// <summary>Clip lengths, seconds: they set the pace of the cycle.</summary>
    public float ShootLength { get; init; } = 0.35f;

    public float BoltLength { get; init; } = 0.9f;

    public float ReloadLength { get; init; } = 2.2f;

    public float BarrelLength { get; init; } = 0.62f;

    public float ScopeLength { get; init; } = 0.32f;

    public float ScopeRadius { get; init; } = 0.022f;

    public required Vector4 Stock { get; init; }

    public required Vector4 Metal { get; init; }

    public required Vector4 Trim { get; init; }

    /// <summary>The tint of the scope's lens.</summary>
    public Vector4 Lens { get; init; } = new(0.16f, 0.32f, 0.45f, 1f);

    /// <summary>The colours the model is painted with.</summary>
    public RiflePalette Palette => new(Stock, Metal, Trim, Lens);

    /// <summary>A lever under the grip instead of a bolt handle.</summary>
    public bool Lever { get; init; }

    /// <summary>Muzzle brake on the heavy rifle.</summary>
    public bool Brake { get; init; }
}
