using static Ridgeline.Content.Models.Shade;

namespace Ridgeline.Content.Animals;

/// <summary>The huntable species, recognisable at a glance by silhouette, colour and features.</summary>
public static class SpeciesCatalog
{
    public static readonly Species Goat = new()
    {
        Name = "Goat", Length = 1.0f, Height = 0.8f, LegShare = 0.55f, NeckRaise = 55f, NeckLength = 0.32f,
        HeadLength = 0.3f, HeadSize = 0.13f, EarSize = 0.09f, TailLength = 0.12f, TailDroop = -30f,
        Gear = HeadGear.GoatHorns, Coat = Rgb(0xD8C7A6), Belly = Rgb(0xF1E9D8), Feet = Rgb(0x3B322B),
        Accent = Rgb(0x4A4038), Speed = 3f, HitPoints = 100, VoicePitch = 1.4f,
    };

    public static readonly Species Stag = new()
    {
        Name = "Stag", Length = 1.6f, Height = 1.35f, LegShare = 0.6f, Girth = 0.75f, LegThickness = 0.06f,
        NeckLength = 0.6f, NeckRaise = 55f, HeadLength = 0.45f, HeadSize = 0.15f, EarSize = 0.12f,
        TailLength = 0.1f, Gear = HeadGear.Antlers, Mane = ManeKind.Ridge, Coat = Rgb(0x8A5A34),
        Belly = Rgb(0xD9C4A0), Feet = Rgb(0x3A2A1E), Accent = Rgb(0xCDB891), Speed = 3.5f,
        HitPoints = 120, VoicePitch = 0.8f,
    };

    public static readonly Species Deer = new()
    {
        Name = "Deer", Length = 1.25f, Height = 1.05f, LegShare = 0.6f, Girth = 0.75f, LegThickness = 0.045f,
        NeckLength = 0.5f, NeckRaise = 55f, HeadLength = 0.36f, HeadSize = 0.12f, EarSize = 0.14f,
        TailLength = 0.12f, TailDroop = -10f, Coat = Rgb(0xA87444), Belly = Rgb(0xEFE3CC),
        Feet = Rgb(0x4A3626), Accent = Rgb(0xFFFFFF), Speed = 3.5f, HitPoints = 100, VoicePitch = 1.1f,
    };

    public static readonly Species Bear = new()
    {
        Name = "Bear", Length = 1.8f, Height = 1.2f, LegShare = 0.45f, Girth = 0.95f, LegThickness = 0.13f,
        NeckLength = 0.3f, NeckRaise = 15f, HeadLength = 0.42f, HeadSize = 0.22f, EarSize = 0.08f,
        TailLength = 0.06f, Hump = 0.12f, Coat = Rgb(0x4E3422), Belly = Rgb(0x3C281A),
        Feet = Rgb(0x2A1C12), Accent = Rgb(0x8C6A4A), Speed = 2.6f, HitPoints = 200, VoicePitch = 0.5f,
    };

    public static readonly Species Boar = new()
    {
        Name = "Boar", Length = 1.25f, Height = 0.85f, LegShare = 0.4f, Girth = 0.8f, LegThickness = 0.06f,
        NeckLength = 0.18f, NeckRaise = 0f, HeadLength = 0.45f, HeadSize = 0.17f, EarSize = 0.08f,
        PointedEars = true, TailLength = 0.2f, TailDroop = 70f, TailBush = 0.015f, Gear = HeadGear.Tusks,
        Mane = ManeKind.Bristles, Hump = 0.08f, Coat = Rgb(0x4A3E35), Belly = Rgb(0x3B312A),
        Feet = Rgb(0x221B16), Accent = Rgb(0xF4EEDC), Speed = 3.2f, HitPoints = 130, VoicePitch = 0.9f,
    };

    public static readonly Species Hippopotamus = new()
    {
        Name = "Hippopotamus", Length = 3.0f, Height = 1.5f, LegShare = 0.33f, Girth = 1.05f, LegThickness = 0.17f,
        NeckLength = 0.3f, NeckRaise = 0f, HeadLength = 0.8f, HeadSize = 0.36f, EarSize = 0.06f,
        TailLength = 0.25f, TailDroop = 70f, TailBush = 0.04f, Coat = Rgb(0x776572), Belly = Rgb(0xC99A9A),
        Feet = Rgb(0x4E4049), Accent = Rgb(0xD8A7A7), Speed = 2.2f, HitPoints = 300, VoicePitch = 0.45f,
    };

    public static readonly Species Lion = new()
    {
        Name = "Lion", Length = 1.8f, Height = 1.15f, LegShare = 0.55f, Girth = 0.8f, LegThickness = 0.09f,
        NeckLength = 0.3f, NeckRaise = 25f, HeadLength = 0.38f, HeadSize = 0.2f, EarSize = 0.07f,
        TailLength = 0.85f, TailDroop = 65f, TailBush = 0.025f, Mane = ManeKind.Lion, Coat = Rgb(0xC9974F),
        Belly = Rgb(0xE4C48E), Feet = Rgb(0xB9884A), Accent = Rgb(0x6A3A1C), Speed = 3.8f,
        HitPoints = 180, VoicePitch = 0.55f,
    };

    public static readonly Species Rhinoceros = new()
    {
        Name = "Rhinoceros", Length = 2.9f, Height = 1.7f, LegShare = 0.4f, Girth = 0.95f, LegThickness = 0.18f,
        NeckLength = 0.3f, NeckRaise = 0f, HeadLength = 0.75f, HeadSize = 0.3f, EarSize = 0.12f,
        PointedEars = true, TailLength = 0.35f, TailDroop = 70f, TailBush = 0.02f, Gear = HeadGear.RhinoHorns,
        Hump = 0.1f, Coat = Rgb(0x8C8984), Belly = Rgb(0x77746F), Feet = Rgb(0x5E5B57), Accent = Rgb(0xD6D0C0),
        Speed = 2.6f, HitPoints = 300, VoicePitch = 0.45f,
    };

    public static readonly Species Zebra = new()
    {
        Name = "Zebra", Length = 1.9f, Height = 1.4f, LegShare = 0.55f, Girth = 0.75f, LegThickness = 0.07f,
        NeckLength = 0.65f, NeckRaise = 45f, HeadLength = 0.55f, HeadSize = 0.16f, EarSize = 0.13f,
        PointedEars = true, TailLength = 0.55f, TailDroop = 70f, TailBush = 0.03f, Mane = ManeKind.Ridge,
        Stripes = true, Coat = Rgb(0xF2F0EA), Belly = Rgb(0xF2F0EA), Feet = Rgb(0x1C1C1C), Accent = Rgb(0x161616),
        Speed = 3.6f, HitPoints = 140, VoicePitch = 1.0f,
    };

    public static readonly Species Fox = new()
    {
        Name = "Fox", Length = 0.7f, Height = 0.45f, LegShare = 0.55f, Girth = 0.85f, LegThickness = 0.025f,
        NeckLength = 0.14f, NeckRaise = 30f, HeadLength = 0.22f, HeadSize = 0.08f, EarSize = 0.08f,
        PointedEars = true, TailLength = 0.5f, TailDroop = 20f, TailBush = 0.07f, Coat = Rgb(0xD8661E),
        Belly = Rgb(0xF6F1E8), Feet = Rgb(0x2A1D16), Accent = Rgb(0xFFFFFF), Speed = 4f, HitPoints = 60,
        VoicePitch = 1.8f,
    };

    public static readonly Species Wolf = new()
    {
        Name = "Wolf", Length = 1.15f, Height = 0.85f, LegShare = 0.55f, Girth = 0.8f, LegThickness = 0.045f,
        NeckLength = 0.24f, NeckRaise = 25f, HeadLength = 0.3f, HeadSize = 0.12f, EarSize = 0.1f,
        PointedEars = true, TailLength = 0.5f, TailDroop = 55f, TailBush = 0.07f, Mane = ManeKind.Ridge,
        Coat = Rgb(0x7E7B78), Belly = Rgb(0xCFCAC2), Feet = Rgb(0x5D5955), Accent = Rgb(0x3E3B38),
        Speed = 4f, HitPoints = 110, VoicePitch = 1.2f,
    };

    /// <summary>Every species, in a stable order.</summary>
    public static IReadOnlyList<Species> All { get; } =
        [Goat, Stag, Deer, Bear, Boar, Hippopotamus, Lion, Rhinoceros, Zebra, Fox, Wolf];
}
