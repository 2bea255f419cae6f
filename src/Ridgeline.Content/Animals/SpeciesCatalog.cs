/*
 * Holds the table of animals as immutable Species rows; a property a row leaves out takes the
 * default declared in Species. Leg length and body depth are not stored but follow from Height and
 * LegShare, so changing either moves the belly, hips and feet together. Name is also a key:
 * PredatorStats.For and QuadrupedMeshes compare it as text, so renaming a row silently changes its
 * behaviour or look. All must stay below the rows, because static initialisers run in textual
 * order and it would otherwise collect nulls.
 */
using static Ridgeline.Content.Models.Shade;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The species, recognisable at a glance by silhouette, colour and features: the eleven quarries
/// of the missions and the guard dog. Sizes, head sizes and leg shares set the hit zones, so
/// changing them changes how hard a species is to hit.
/// <para>
/// Clips every animal has: "Run" and "Idle" (<see cref="AnimalClips"/>), and as carcasses
/// "deer_died" and "Death" (<see cref="CarcassClips"/>). For the animals that go for the hunter:
/// the lion, the wolf and the bear have "Attack" (a lunge, a lunge, a swipe); the guard dog has
/// "Bite" and the looping "Bark" (<see cref="AttackClips"/>). Each is on the animal's clip player
/// (<see cref="AnimalBody.Clips"/>) and in <see cref="AnimalAssets.Attack"/> and <see cref="AnimalAssets.Bark"/>.
/// </para>
/// </summary>
public static class SpeciesCatalog
{
    /// <summary>
    /// The legs come to 0.8 * 0.55 = 0.44, leaving a body 0.36 deep and 0.288 wide. The negative
    /// TailDroop lifts the tail 30 degrees above the back. Muzzle, Stockings and TailTip are left
    /// out, so all three show Coat.
    /// </summary>
    public static readonly Species Goat = new()
    {
        Name = "Goat", Length = 1.0f, Height = 0.8f, LegShare = 0.55f, Girth = 0.8f, LegThickness = 0.05f, KneeShare = 0.42f,
        Tuck = 0.1f, NeckRaise = 40f, NeckLength = 0.32f, NeckGirth = 0.6f, HeadTilt = 30f, HeadLength = 0.3f, HeadSize = 0.13f,
        MuzzleWidth = 0.55f, MuzzleDepth = 0.42f, EarSize = 0.09f, Ears = EarKind.Side, Tail = TailKind.Flag,
        TailLength = 0.12f, TailDroop = -30f, TailBush = 0.03f, Gear = HeadGear.GoatHorns,
        Coat = Rgb(0xD8C7A6), Belly = Rgb(0xF1E9D8), Back = Rgb(0xC4B08C), Feet = Rgb(0x3B322B), Accent = Rgb(0x4A4038),
        Nose = Rgb(0x5A4A42), Speed = 3f, HitPoints = 100, VoicePitch = 1.4f,
    };

    /// <summary>
    /// Antlers do more than fill the head: QuadrupedMeshes tests for them to add the pale rump in
    /// Accent. Back is not given, so BackColor becomes Coat scaled by 0.8. Mane stays None, so
    /// ManeMesh.OnNeck adds nothing to the neck.
    /// </summary>
    public static readonly Species Stag = new()
    {
        Name = "Stag", Length = 1.6f, Height = 1.35f, LegShare = 0.6f, Girth = 0.75f, LegThickness = 0.055f,
        Tuck = 0.22f, NeckLength = 0.6f, NeckRaise = 55f, NeckGirth = 0.7f, HeadTilt = 18f, HeadLength = 0.45f,
        HeadSize = 0.15f, MuzzleWidth = 0.45f, MuzzleDepth = 0.4f, EarSize = 0.12f, Ears = EarKind.Side,
        Tail = TailKind.Flag, TailLength = 0.1f, TailDroop = 20f, Gear = HeadGear.Antlers,
        RumpPatch = true, Coat = Rgb(0x8A5A34), Belly = Rgb(0xD9C4A0), Feet = Rgb(0x2A1E16), Accent = Rgb(0xCDB891),
        TailTip = Rgb(0xCDB891), Speed = 3.5f, HitPoints = 120, VoicePitch = 0.8f,
    };

    /// <summary>
    /// It carries no head gear, so in QuadrupedMeshes the name "Deer" is what earns it the rump
    /// patch and the Accent tail end. Accent and Belly share one colour, which keeps the patch and
    /// the underside alike. At 0.42 the body is shallower than the stag's 0.54.
    /// </summary>
    public static readonly Species Deer = new()
    {
        Name = "Deer", Length = 1.25f, Height = 1.05f, LegShare = 0.6f, Girth = 0.75f, LegThickness = 0.042f,
        Tuck = 0.24f, NeckLength = 0.5f, NeckRaise = 55f, NeckGirth = 0.55f, HeadTilt = 18f, HeadLength = 0.36f,
        HeadSize = 0.12f, MuzzleWidth = 0.42f, MuzzleDepth = 0.38f, EarSize = 0.14f, Ears = EarKind.Side,
        Tail = TailKind.Flag, TailLength = 0.12f, TailDroop = -10f, RumpPatch = true, Coat = Rgb(0xA87444),
        Belly = Rgb(0xEFE3CC), Feet = Rgb(0x2E2219), Accent = Rgb(0xEFE3CC), TailTip = Rgb(0xFFFFFF),
        Speed = 3.5f, HitPoints = 100, VoicePitch = 1.1f,
    };

    /// <summary>
    /// The low LegShare gives legs of 0.54 under a body 0.66 deep, and a Girth of 0.95 makes it
    /// nearly as wide. As a predator it fights with the 170 health and the run speed of 6 from
    /// PredatorStats, not with HitPoints or Speed; PredatorTemplate uses Speed only for walking,
    /// 2.6 * 0.45 = 1.17.
    /// </summary>
    public static readonly Species Bear = new()
    {
        Name = "Bear", Length = 1.8f, Height = 1.2f, LegShare = 0.45f, Girth = 0.95f, LegThickness = 0.13f, KneeShare = 0.3f,
        Tuck = 0.02f, ChestDrop = 0.06f, RumpDrop = 0.08f, Barrel = 0.3f, Hump = 0.12f, NeckLength = 0.3f,
        NeckRaise = 15f, NeckGirth = 0.72f, HeadTilt = 15f, HeadLength = 0.42f, HeadSize = 0.22f, MuzzleWidth = 0.5f,
        MuzzleDepth = 0.48f, Stop = 0.5f, EarSize = 0.08f, Ears = EarKind.Round, Foot = FootKind.Paw, TailLength = 0.06f,
        Coat = Rgb(0x4E3422), Belly = Rgb(0x3C281A), Back = Rgb(0x3F2A1B), Feet = Rgb(0x1A120C), Accent = Rgb(0x8C6A4A),
        Muzzle = Rgb(0x8C6A4A), Grazer = false, Attack = AttackKind.Swipe, Speed = 2.6f, HitPoints = 200, VoicePitch = 0.5f,
    };

    /// <summary>
    /// Bristles run along neck and spine, sized by HeadSize in ManeMesh: 0.0765 high on the neck
    /// and 0.085 on the back. NeckRaise 0 holds the neck level with the body. PredatorStats has no
    /// entry for it, so PredatorTemplate.Build throws if given this row.
    /// </summary>
    public static readonly Species Boar = new()
    {
        Name = "Boar", Length = 1.25f, Height = 0.85f, LegShare = 0.4f, Girth = 0.8f, LegThickness = 0.055f, KneeShare = 0.4f,
        Tuck = 0.05f, RumpDrop = 0.12f, Hump = 0.08f, Barrel = 0.2f, NeckLength = 0.18f, NeckRaise = 0f, NeckGirth = 0.85f,
        HeadTilt = 22f, HeadLength = 0.45f, HeadSize = 0.17f, MuzzleWidth = 0.4f, MuzzleDepth = 0.33f, EarSize = 0.08f,
        Ears = EarKind.Upright, Tail = TailKind.Tuft, TailLength = 0.2f, TailDroop = 70f, TailBush = 0.012f,
        Gear = HeadGear.Tusks, Mane = ManeKind.Bristles, Coat = Rgb(0x4A3E35), Belly = Rgb(0x3B312A), Feet = Rgb(0x221B16),
        Accent = Rgb(0xF4EEDC), TailTip = Rgb(0x2A221C), Nose = Rgb(0x6B5852), Speed = 3.2f, HitPoints = 130, VoicePitch = 0.9f,
    };

    /// <summary>
    /// Girth above 1 makes the body wider than deep, 1.055 against 1.005, and MuzzleWidth above 1
    /// makes the muzzle broader than the skull. Tuck and ChestDrop must be written as 0, because
    /// leaving them out would bring back the defaults of 0.15 and 0.05 and bend the straight belly.
    /// </summary>
    public static readonly Species Hippopotamus = new()
    {
        Name = "Hippopotamus", Length = 3.0f, Height = 1.5f, LegShare = 0.33f, Girth = 1.05f, LegThickness = 0.17f,
        Tuck = 0f, ChestDrop = 0f, Barrel = 0.5f, NeckLength = 0.3f, NeckRaise = 0f, NeckGirth = 0.85f, HeadTilt = 8f,
        HeadLength = 0.8f, HeadSize = 0.36f, MuzzleWidth = 1.02f, MuzzleDepth = 0.62f, Stop = 0.35f, EyesHigh = 0.95f,
        EarSize = 0.06f, Ears = EarKind.Round, Foot = FootKind.Pad, Tail = TailKind.Tuft, TailLength = 0.25f, TailDroop = 70f,
        TailBush = 0.035f, Coat = Rgb(0x776572), Belly = Rgb(0xC99A9A), Feet = Rgb(0x4E4049), Accent = Rgb(0xD8A7A7),
        Muzzle = Rgb(0x8E7783), Nose = Rgb(0xC99A9A), Speed = 2.2f, HitPoints = 300, VoicePitch = 0.45f,
    };

    /// <summary>
    /// Accent colours the mane and the ruff, so changing it recolours all that hair, while the
    /// tail's tuft has its own TailTip. HeadSize sets the hair's thickness too. In a fight
    /// PredatorStats supplies 140 health and a run speed of 8; HitPoints and Speed do not set them.
    /// </summary>
    public static readonly Species Lion = new()
    {
        Name = "Lion", Length = 1.8f, Height = 1.15f, LegShare = 0.55f, Girth = 0.8f, LegThickness = 0.09f, KneeShare = 0.32f,
        Tuck = 0.45f, ChestDrop = 0.18f, RumpDrop = 0.05f, NeckLength = 0.3f, NeckRaise = 25f, NeckGirth = 0.6f, HeadTilt = 10f,
        HeadLength = 0.38f, HeadSize = 0.2f, MuzzleWidth = 0.62f, MuzzleDepth = 0.55f, Stop = 0.4f, EarSize = 0.07f,
        Ears = EarKind.Round, Foot = FootKind.Paw, Tail = TailKind.Tuft, TailLength = 0.85f, TailDroop = 65f, TailBush = 0.025f,
        Mane = ManeKind.Lion, Coat = Rgb(0xC9974F), Belly = Rgb(0xE4C48E), Feet = Rgb(0x3A2A1E), Stockings = Rgb(0xB9884A),
        Accent = Rgb(0x6A3A1C), TailTip = Rgb(0x4A2814), Muzzle = Rgb(0xE4C48E), Nose = Rgb(0x7A4A3A), Grazer = false,
        Attack = AttackKind.Lunge, Speed = 3.8f, HitPoints = 180, VoicePitch = 0.55f,
    };

    /// <summary>
    /// The body is 1.02 deep on legs of 0.68, so it looks heavy although it stands taller than the
    /// hippopotamus. With Hump 0.1, QuadrupedMeshes raises the shoulders to 0.559 above the body
    /// joint, against 0.51 for the back. Muzzle is left out and falls back to Coat.
    /// </summary>
    public static readonly Species Rhinoceros = new()
    {
        Name = "Rhinoceros", Length = 2.9f, Height = 1.7f, LegShare = 0.4f, Girth = 0.95f, LegThickness = 0.18f,
        Tuck = 0.05f, Barrel = 0.45f, Hump = 0.1f, RumpDrop = 0.05f, NeckLength = 0.3f, NeckRaise = 0f, NeckGirth = 0.8f,
        HeadTilt = 20f, HeadLength = 0.75f, HeadSize = 0.3f, MuzzleWidth = 0.7f, MuzzleDepth = 0.58f, EyesHigh = 0.2f,
        EarSize = 0.12f, Ears = EarKind.Upright, Foot = FootKind.Pad, Tail = TailKind.Tuft, TailLength = 0.35f, TailDroop = 70f,
        TailBush = 0.02f, Gear = HeadGear.RhinoHorns, Coat = Rgb(0x8C8984), Belly = Rgb(0x7E7B76), Back = Rgb(0x7C7974),
        Feet = Rgb(0x5E5B57), Accent = Rgb(0xA89F8A), Nose = Rgb(0x6A6762), Speed = 2.6f, HitPoints = 300, VoicePitch = 0.45f,
    };

    /// <summary>
    /// Coat, Belly and Back are equal on purpose of the pattern: only the Accent bands should stand
    /// out. Without Back, BackColor would be Coat scaled by 0.8 and grey the spine. Stripes also
    /// makes the crest taller, half of HeadSize instead of 0.32 of it, which gives 0.08 here.
    /// </summary>
    public static readonly Species Zebra = new()
    {
        Name = "Zebra", Length = 1.9f, Height = 1.4f, LegShare = 0.55f, Girth = 0.75f, LegThickness = 0.065f,
        NeckLength = 0.65f, NeckRaise = 45f, NeckGirth = 0.6f, HeadTilt = 28f, HeadLength = 0.55f, HeadSize = 0.16f,
        MuzzleWidth = 0.48f, MuzzleDepth = 0.42f, EarSize = 0.13f, Ears = EarKind.Upright, Tail = TailKind.Tuft,
        TailLength = 0.55f, TailDroop = 70f, TailBush = 0.025f, Mane = ManeKind.Ridge, Stripes = true,
        Coat = Rgb(0xF2F0EA), Belly = Rgb(0xF2F0EA), Back = Rgb(0xF2F0EA), Feet = Rgb(0x1C1C1C), Accent = Rgb(0x161616),
        Muzzle = Rgb(0x2A2A2A), Nose = Rgb(0x1C1C1C), TailTip = Rgb(0x161616), Speed = 3.6f, HitPoints = 140, VoicePitch = 1.0f,
    };

    /// <summary>
    /// TailBush 0.07 is above the 0.05 limit in QuadrupedMeshes, so the tail becomes a brush 0.14
    /// thick, nearly the body's width of 0.172. The name "Fox" gives it the Accent tip there and
    /// shins in the colour of Feet. HeadTilt and NeckGirth keep their defaults of 12 and 0.62.
    /// </summary>
    public static readonly Species Fox = new()
    {
        Name = "Fox", Length = 0.7f, Height = 0.45f, LegShare = 0.55f, Girth = 0.85f, LegThickness = 0.025f, KneeShare = 0.3f,
        Tuck = 0.2f, NeckLength = 0.14f, NeckRaise = 30f, HeadLength = 0.22f, HeadSize = 0.08f, MuzzleWidth = 0.36f,
        MuzzleDepth = 0.3f, Stop = 0.25f, EarSize = 0.08f, Ears = EarKind.Upright, Foot = FootKind.Paw, Tail = TailKind.Brush,
        TailLength = 0.5f, TailDroop = 20f, TailBush = 0.07f, Coat = Rgb(0xD8661E), Belly = Rgb(0xF6F1E8),
        Back = Rgb(0xC0561A), Feet = Rgb(0x1A1410), Stockings = Rgb(0x2A1D16), Accent = Rgb(0xFFFFFF), TailTip = Rgb(0xFFFFFF),
        Muzzle = Rgb(0xE07A34), Grazer = false, Speed = 4f, HitPoints = 60, VoicePitch = 1.8f,
    };

    /// <summary>
    /// PredatorStats gives it 100 health in a fight, so one standard rifle shot of 100 is enough
    /// even though HitPoints says 110. It turns on the hunter at 38, the longest distance in those
    /// stats. Speed 4 yields a calm walk of 4 * 0.45 = 1.8, while its charge runs at 7.
    /// </summary>
    public static readonly Species Wolf = new()
    {
        Name = "Wolf", Length = 1.15f, Height = 0.85f, LegShare = 0.55f, Girth = 0.8f, LegThickness = 0.045f, KneeShare = 0.3f,
        Tuck = 0.26f, ChestDrop = 0.08f, NeckLength = 0.24f, NeckRaise = 25f, NeckGirth = 0.66f, HeadLength = 0.3f,
        HeadSize = 0.12f, MuzzleWidth = 0.42f, MuzzleDepth = 0.36f, Stop = 0.3f, EarSize = 0.1f, Ears = EarKind.Upright,
        Foot = FootKind.Paw, Tail = TailKind.Brush, TailLength = 0.5f, TailDroop = 55f, TailBush = 0.07f,
        Coat = Rgb(0x7E7B78), Belly = Rgb(0xCFCAC2), Back = Rgb(0x56524F), Feet = Rgb(0x2A2826), Stockings = Rgb(0x99948D),
        Accent = Rgb(0x3E3B38), TailTip = Rgb(0x2E2B28), Muzzle = Rgb(0xA29D96), Grazer = false, Attack = AttackKind.Lunge,
        Speed = 4f, HitPoints = 110, VoicePitch = 1.2f,
    };

    /// <summary>
    /// The guard dog: a heavy-boned mastiff type, black with tan points, deep-chested, with a broad
    /// stepped head, hanging ears and a short tail held up. It bites ("Bite") and barks ("Bark");
    /// no mission hunts it.
    /// </summary>
    public static readonly Species GuardDog = new()
    {
        Name = "GuardDog", Length = 0.85f, Height = 0.66f, LegShare = 0.5f, Girth = 0.9f, LegThickness = 0.045f, KneeShare = 0.3f,
        Tuck = 0.26f, ChestDrop = 0.14f, NeckLength = 0.16f, NeckRaise = 30f, NeckGirth = 0.82f, HeadTilt = 6f,
        HeadLength = 0.25f, HeadSize = 0.1f, MuzzleWidth = 0.72f, MuzzleDepth = 0.6f, Stop = 0.85f, EarSize = 0.07f,
        Ears = EarKind.Drop, Foot = FootKind.Paw, Tail = TailKind.Whip, TailLength = 0.2f, TailDroop = -25f, TailBush = 0.02f,
        TanPoints = true, Coat = Rgb(0x1F1C1A), Belly = Rgb(0x1F1C1A), Back = Rgb(0x161413), Feet = Rgb(0x111010),
        Stockings = Rgb(0xA86A34), Accent = Rgb(0xA86A34), Muzzle = Rgb(0xA86A34), Nose = Rgb(0x0E0D0D),
        Grazer = false, Attack = AttackKind.Bite, Barks = true, Speed = 5f, HitPoints = 120, VoicePitch = 1.1f,
    };

    /// <summary>Every species, in a stable order: the eleven quarries, then the guard dog.</summary>
    public static IReadOnlyList<Species> All { get; } =
        [Goat, Stag, Deer, Bear, Boar, Hippopotamus, Lion, Rhinoceros, Zebra, Fox, Wolf, GuardDog];
}
