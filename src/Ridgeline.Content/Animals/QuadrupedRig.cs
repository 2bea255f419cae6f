using System.Numerics;

namespace Ridgeline.Content.Animals;

/// <summary>
/// Where the joints of a species sit. The names are the contract between the model, its clips,
/// its carcasses (which copy the pose joint by joint, by name) and its hit zones.
/// </summary>
public sealed class QuadrupedRig
{
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";

    /// <summary>Legs in the order front-left, front-right, back-left, back-right.</summary>
    public static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    public static readonly string[] Shins = ["Shin_FL", "Shin_FR", "Shin_BL", "Shin_BR"];

    public QuadrupedRig(Species s)
    {
        Species = s;
        Depth = s.BodyDepth;
        Width = Depth * s.Girth;
        BodyCenter = new Vector3(0, s.LegLength + (Depth * 0.5f), 0);
        NeckBase = new Vector3(0, Depth * 0.22f, s.Length * 0.4f);
        TailBase = new Vector3(0, Depth * 0.25f, -s.Length * 0.48f);
        var hipDrop = Depth * 0.25f;
        var legTotal = s.LegLength + (Depth * 0.5f) - hipDrop;
        UpperLeg = legTotal * 0.5f;
        LowerLeg = legTotal - UpperLeg;
        Hips =
        [
            new Vector3(-Width * 0.32f, -hipDrop, s.Length * 0.36f),
            new Vector3(Width * 0.32f, -hipDrop, s.Length * 0.36f),
            new Vector3(-Width * 0.32f, -hipDrop, -s.Length * 0.36f),
            new Vector3(Width * 0.32f, -hipDrop, -s.Length * 0.36f),
        ];
    }

    public Species Species { get; }

    public float Depth { get; }

    public float Width { get; }

    /// <summary>The body joint, relative to the animal's ground point.</summary>
    public Vector3 BodyCenter { get; }

    /// <summary>Neck joint, relative to the body joint.</summary>
    public Vector3 NeckBase { get; }

    public Vector3 TailBase { get; }

    /// <summary>Hip and shoulder joints, relative to the body joint, in <see cref="Legs"/> order.</summary>
    public Vector3[] Hips { get; }

    public float UpperLeg { get; }

    public float LowerLeg { get; }

    /// <summary>The head joint sits at the far end of the neck.</summary>
    public Vector3 HeadOffset => new(0, 0, Species.NeckLength);

    /// <summary>Resting neck rotation: raised by the species' neck angle.</summary>
    public Quaternion NeckRest => Ridgeline.Engine.Core.MathEx.Euler(-Species.NeckRaise, 0, 0);

    /// <summary>Resting head rotation: level again, nose a little down.</summary>
    public Quaternion HeadRest => Ridgeline.Engine.Core.MathEx.Euler(Species.NeckRaise + 12f, 0, 0);

    public Quaternion TailRest => Ridgeline.Engine.Core.MathEx.Euler(-Species.TailDroop, 0, 0);

    /// <summary>Centre of the skull, relative to the head joint.</summary>
    public Vector3 SkullCenter => new(0, Species.HeadSize * 0.2f, Species.HeadLength * 0.28f);
}
