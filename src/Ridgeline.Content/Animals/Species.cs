using System.Numerics;

namespace Ridgeline.Content.Animals;

/// <summary>What sits on an animal's head.</summary>
public enum HeadGear
{
    None,
    GoatHorns,
    Antlers,
    Tusks,
    RhinoHorns,
}

/// <summary>Hair along the neck.</summary>
public enum ManeKind
{
    None,
    Ridge,
    Lion,
    Bristles,
}

/// <summary>
/// One row of the species table: proportions in metres, colours and features. The quadruped
/// builder turns a row into a model; every species shares the same rig (body, neck, head, four
/// two-part legs, tail), so clips, carcasses and hit zones fit all of them.
/// </summary>
public sealed record Species
{
    public required string Name { get; init; }

    /// <summary>Torso length, nose to rump excluded.</summary>
    public required float Length { get; init; }

    /// <summary>Height of the back above the ground.</summary>
    public required float Height { get; init; }

    /// <summary>Leg length as a share of <see cref="Height"/>.</summary>
    public float LegShare { get; init; } = 0.55f;

    /// <summary>Torso width as a share of its depth.</summary>
    public float Girth { get; init; } = 0.8f;

    public float LegThickness { get; init; } = 0.06f;

    public float NeckLength { get; init; } = 0.45f;

    /// <summary>Neck angle above the horizontal, degrees.</summary>
    public float NeckRaise { get; init; } = 45f;

    public float HeadLength { get; init; } = 0.4f;

    public float HeadSize { get; init; } = 0.18f;

    public float EarSize { get; init; } = 0.1f;

    /// <summary>Ears upright (fox, wolf) rather than to the side.</summary>
    public bool PointedEars { get; init; }

    public float TailLength { get; init; } = 0.2f;

    /// <summary>Tail hangs (lion, zebra) rather than standing off the rump.</summary>
    public float TailDroop { get; init; } = 40f;

    public float TailBush { get; init; } = 0.03f;

    public HeadGear Gear { get; init; }

    public ManeKind Mane { get; init; }

    /// <summary>Black on white bands across the body (zebra).</summary>
    public bool Stripes { get; init; }

    /// <summary>Raised shoulders (bear, boar).</summary>
    public float Hump { get; init; }

    public required Vector4 Coat { get; init; }

    public required Vector4 Belly { get; init; }

    /// <summary>Legs below the knee, hooves and paws.</summary>
    public required Vector4 Feet { get; init; }

    public required Vector4 Accent { get; init; }

    /// <summary>Running speed multiplier for the roaming behaviour.</summary>
    public float Speed { get; init; } = 3f;

    public int HitPoints { get; init; } = 100;

    /// <summary>Pitch of the death cry: low for big animals.</summary>
    public float VoicePitch { get; init; } = 1f;

    public float LegLength => Height * LegShare;

    public float BodyDepth => Height - LegLength;
}
