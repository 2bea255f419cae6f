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

    /// <summary>An upright crest along the top of the neck (zebra, stag, wolf).</summary>
    Ridge,

    /// <summary>A full mane around the neck and a ruff around the face.</summary>
    Lion,

    /// <summary>A row of stiff dark bristles along the neck and the spine (boar).</summary>
    Bristles,
}

/// <summary>How the ears stand.</summary>
public enum EarKind
{
    /// <summary>Held out to the sides, long and oval (goat, deer).</summary>
    Side,

    /// <summary>Upright and pointed (fox, wolf, zebra, rhinoceros).</summary>
    Upright,

    /// <summary>Small and round (bear, lion, hippopotamus).</summary>
    Round,

    /// <summary>Folded over and hanging forward (the guard dog).</summary>
    Drop,
}

/// <summary>What the legs end in.</summary>
public enum FootKind
{
    Hoof,
    Paw,

    /// <summary>A broad round foot with toenails (hippopotamus, rhinoceros).</summary>
    Pad,
}

/// <summary>The shape of the tail.</summary>
public enum TailKind
{
    /// <summary>Short and flat, flicked up (deer, goat, bear).</summary>
    Flag,

    /// <summary>Thin, with a tuft of hair at the end (lion, zebra, boar, hippopotamus).</summary>
    Tuft,

    /// <summary>Long and bushy (fox, wolf).</summary>
    Brush,

    /// <summary>Tapering, smooth-haired (the guard dog).</summary>
    Whip,
}

/// <summary>
/// The attack an animal can make. Nothing in the hunt plays it yet: predators and the guard dog
/// use the clip (see <see cref="AnimalClips"/>).
/// </summary>
public enum AttackKind
{
    None,

    /// <summary>Crouch and spring forward with the forelegs reaching (lion, wolf): clip "Attack".</summary>
    Lunge,

    /// <summary>Rear up and swipe with a forepaw (bear): clip "Attack".</summary>
    Swipe,

    /// <summary>A quick snapping bite (the guard dog): clip "Bite".</summary>
    Bite,
}

/// <summary>
/// One row of the species table: proportions in metres, body shape, colours and features. The
/// animal builder turns a row into a model; every species shares the same skeleton (body, neck,
/// head, four two-part legs, tail), so clips, carcasses and hit zones fit all of them.
/// </summary>
public sealed record Species
{
    public required string Name { get; init; }

    /// <summary>Torso length, rump to chest (neck and head excluded).</summary>
    public required float Length { get; init; }

    /// <summary>Height of the back above the ground.</summary>
    public required float Height { get; init; }

    /// <summary>Ground to belly as a share of <see cref="Height"/>.</summary>
    public float LegShare { get; init; } = 0.55f;

    /// <summary>Torso width as a share of its depth.</summary>
    public float Girth { get; init; } = 0.8f;

    /// <summary>Radius of the lower leg; thighs and forearms are built from it.</summary>
    public float LegThickness { get; init; } = 0.06f;

    /// <summary>Height of the knee and hock as a share of the hip's height: high on hoofed runners, low on carnivores.</summary>
    public float KneeShare { get; init; } = 0.45f;

    /// <summary>How far the belly rises towards the flank (0 a straight barrel, 0.5 a greyhound's waist).</summary>
    public float Tuck { get; init; } = 0.15f;

    /// <summary>How far the brisket hangs below the belly line, as a share of the depth.</summary>
    public float ChestDrop { get; init; } = 0.05f;

    /// <summary>How far the rump sits below the withers, as a share of the depth.</summary>
    public float RumpDrop { get; init; }

    /// <summary>0 round sections, 1 a boxy barrel.</summary>
    public float Barrel { get; init; } = 0.15f;

    /// <summary>Raised shoulders (bear, boar, rhinoceros), metres.</summary>
    public float Hump { get; init; }

    public float NeckLength { get; init; } = 0.45f;

    /// <summary>Neck angle above the horizontal, degrees.</summary>
    public float NeckRaise { get; init; } = 45f;

    /// <summary>Neck thickness as a share of the body's depth where it leaves the chest.</summary>
    public float NeckGirth { get; init; } = 0.62f;

    /// <summary>How far the nose points down from level, degrees.</summary>
    public float HeadTilt { get; init; } = 12f;

    public float HeadLength { get; init; } = 0.4f;

    /// <summary>Half the skull's height.</summary>
    public float HeadSize { get; init; } = 0.18f;

    /// <summary>Width of the muzzle as a share of the skull's.</summary>
    public float MuzzleWidth { get; init; } = 0.5f;

    /// <summary>Depth of the muzzle at the nose as a share of the skull's.</summary>
    public float MuzzleDepth { get; init; } = 0.45f;

    /// <summary>The step from forehead to muzzle: 0 a straight horse's profile, 1 a bulldog's.</summary>
    public float Stop { get; init; }

    /// <summary>Eyes high on the head (hippopotamus), 0 to 1.</summary>
    public float EyesHigh { get; init; } = 0.35f;

    public float EarSize { get; init; } = 0.1f;

    public EarKind Ears { get; init; } = EarKind.Side;

    public FootKind Foot { get; init; } = FootKind.Hoof;

    public float TailLength { get; init; } = 0.2f;

    /// <summary>Degrees the tail hangs below the line of the back.</summary>
    public float TailDroop { get; init; } = 40f;

    /// <summary>Radius of the tail (its brush or tuft for the bushy kinds).</summary>
    public float TailBush { get; init; } = 0.03f;

    public TailKind Tail { get; init; } = TailKind.Flag;

    public HeadGear Gear { get; init; }

    public ManeKind Mane { get; init; }

    /// <summary>Black on white bands across body, neck, head and legs (zebra).</summary>
    public bool Stripes { get; init; }

    /// <summary>A pale patch on the rump (the deer family).</summary>
    public bool RumpPatch { get; init; }

    public required Vector4 Coat { get; init; }

    /// <summary>Belly, throat and chin: the light underside.</summary>
    public required Vector4 Belly { get; init; }

    /// <summary>Hooves and paws.</summary>
    public required Vector4 Feet { get; init; }

    /// <summary>Mane, stripes, antler tips, rump patch, markings.</summary>
    public required Vector4 Accent { get; init; }

    /// <summary>The darker line of the back; a shade of the coat when not given.</summary>
    public Vector4? Back { get; init; }

    /// <summary>Legs below the knee (the fox's black stockings, the dog's tan); the coat when not given.</summary>
    public Vector4? Stockings { get; init; }

    /// <summary>The muzzle (the bear's pale snout, the dog's tan); the coat when not given.</summary>
    public Vector4? Muzzle { get; init; }

    /// <summary>Nose and lips.</summary>
    public Vector4 Nose { get; init; } = new(0.09f, 0.08f, 0.08f, 1f);

    /// <summary>The end of the tail (the fox's white tip, the lion's dark tuft); the coat when not given.</summary>
    public Vector4? TailTip { get; init; }

    /// <summary>Tan points on the cheeks, chest and legs of a black coat (the guard dog).</summary>
    public bool TanPoints { get; init; }

    public AttackKind Attack { get; init; }

    /// <summary>The animal barks: it has a "Bark" clip.</summary>
    public bool Barks { get; init; }

    /// <summary>Grazers lower their heads to feed in the idle clip; hunters look about.</summary>
    public bool Grazer { get; init; } = true;

    /// <summary>Running speed multiplier for the roaming behaviour.</summary>
    public float Speed { get; init; } = 3f;

    public int HitPoints { get; init; } = 100;

    /// <summary>Pitch of the death cry: low for big animals.</summary>
    public float VoicePitch { get; init; } = 1f;

    public float LegLength => Height * LegShare;

    public float BodyDepth => Height - LegLength;

    public Vector4 BackColor => Back ?? Models.Shade.Scale(Coat, 0.8f);

    public Vector4 StockingColor => Stockings ?? Coat;

    public Vector4 MuzzleColor => Muzzle ?? Coat;

    public Vector4 TailTipColor => TailTip ?? Coat;
}
