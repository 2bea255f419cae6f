using System.Numerics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Animals;

/// <summary>
/// Where the joints of a species sit. The names are the contract between the model, its clips,
/// its carcasses (which copy the pose joint by joint, by name) and its hit zones. Each leg has two
/// parts: the upper one hangs from the shoulder or stifle, the lower one from the knee (front) or
/// the hock (back), which sits behind the stifle, so a hind leg bends the way an animal's does.
/// </summary>
public sealed class AnimalSkeleton
{
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";

    /// <summary>Legs in the order front-left, front-right, back-left, back-right.</summary>
    public static readonly string[] Legs = ["Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR"];

    /// <summary>The lower legs, in <see cref="Legs"/> order.</summary>
    public static readonly string[] Shins = ["Shin_FL", "Shin_FR", "Shin_BL", "Shin_BR"];

    public AnimalSkeleton(Species s)
    {
        Species = s;
        Depth = s.BodyDepth;
        Width = Depth * s.Girth;
        BodyCenter = new Vector3(0, s.LegLength + (Depth * 0.5f), 0);
        NeckBase = new Vector3(0, Depth * 0.22f, s.Length * 0.4f);
        TailBase = new Vector3(0, (Depth * 0.32f) - (s.RumpDrop * Depth * 0.5f), -s.Length * 0.49f);
        var hipDrop = Depth * 0.25f;
        HipHeight = s.LegLength + (Depth * 0.5f) - hipDrop;
        KneeHeight = HipHeight * s.KneeShare;
        Hips =
        [
            new Vector3(-Width * 0.27f, -hipDrop, s.Length * 0.33f),
            new Vector3(Width * 0.27f, -hipDrop, s.Length * 0.33f),
            new Vector3(-Width * 0.27f, -hipDrop, -s.Length * 0.34f),
            new Vector3(Width * 0.27f, -hipDrop, -s.Length * 0.34f),
        ];
        var drop = HipHeight - KneeHeight;
        // The knee sits a little ahead of the shoulder; the hock well behind the stifle.
        FrontKnee = new Vector3(0, -drop, drop * 0.04f);
        HindHock = new Vector3(0, -drop, -drop * 0.3f);
    }

    public Species Species { get; }

    public float Depth { get; }

    public float Width { get; }

    /// <summary>The body joint, relative to the animal's ground point.</summary>
    public Vector3 BodyCenter { get; }

    /// <summary>Neck joint, relative to the body joint.</summary>
    public Vector3 NeckBase { get; }

    public Vector3 TailBase { get; }

    /// <summary>Shoulder and stifle joints, relative to the body joint, in <see cref="Legs"/> order.</summary>
    public Vector3[] Hips { get; }

    /// <summary>Height of the shoulder and stifle joints above the ground.</summary>
    public float HipHeight { get; }

    /// <summary>Height of the knee and hock above the ground.</summary>
    public float KneeHeight { get; }

    /// <summary>The front knee, relative to the shoulder joint.</summary>
    public Vector3 FrontKnee { get; }

    /// <summary>The hock, relative to the stifle joint.</summary>
    public Vector3 HindHock { get; }

    /// <summary>The head joint sits at the far end of the neck.</summary>
    public Vector3 HeadOffset => new(0, 0, Species.NeckLength);

    /// <summary>Resting neck rotation: raised by the species' neck angle.</summary>
    public Quaternion NeckRest => MathEx.Euler(-Species.NeckRaise, 0, 0);

    /// <summary>Resting head rotation: level again, nose a little down.</summary>
    public Quaternion HeadRest => MathEx.Euler(Species.NeckRaise + Species.HeadTilt, 0, 0);

    public Quaternion TailRest => MathEx.Euler(-Species.TailDroop, 0, 0);

    /// <summary>Centre of the skull, relative to the head joint.</summary>
    public Vector3 SkullCenter => new(0, Species.HeadSize * 0.2f, Species.HeadLength * 0.28f);

    /// <summary>Where the lower leg hangs from, relative to its upper leg's joint.</summary>
    public Vector3 KneeOf(int leg) => leg < 2 ? FrontKnee : HindHock;
}
