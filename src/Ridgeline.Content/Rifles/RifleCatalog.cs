/*
 * Holds the specification of each rifle as plain data, from which the meshes, clips, bullet and
 * gun settings are derived. A rifle is known by its position in All: RifleAssets caches by it and
 * RifleAssembly picks the sounds with it. Palette clamps its index, so -1 gives the first rifle
 * and 9 the last, whereas RifleAssets.For throws on either.
 */
using static Ridgeline.Content.Models.Shade;

namespace Ridgeline.Content.Rifles;

/// <summary>The six rifles: each differs in zoom, magazine, action, spread, kick, sound and look.</summary>
public static class RifleCatalog
{
    /// <summary>Rifle <paramref name="index"/>'s colours (stock, metal, trim, lens), as its model wears them.</summary>
    public static RiflePalette Palette(int index) => All[Math.Clamp(index, 0, All.Length - 1)].Palette;

    /// <summary>
    /// Order matters: moving or inserting an entry also shifts which SoundBank sounds a rifle gets,
    /// so those lists must change with it. Properties an entry leaves out keep RifleSpec's own
    /// defaults.
    /// </summary>
    public static readonly RifleSpec[] All =
    [
        new()
        {
            // These numbers shape more than handling. KickPower 10 makes the recoil clip push the
            // model back 0.02 + 10 × 0.004 = 0.06 and pitch it by 6. ClipSize 5 gives a magazine
            // 0.03 + 5 × 0.004 = 0.05 deep and an ammunition pack of 30.
            Name = "Ridgeback .308", ZoomSteps = [30f, 20f, 12f, 6f], ClipSize = 5, KickPower = 10f, Damage = 100,
            Stock = Rgb(0x7A4A26), Metal = Rgb(0x2B2D30), Trim = Rgb(0x111214),
        },
        new()
        {
            Name = "Scout Carbine", ZoomSteps = [32f, 22f, 14f], ClipSize = 10, SemiAuto = true, Spread = 2,
            KickPower = 6f, FireRate = 0.25f, Damage = 70, MuzzleVelocity = 720f, BarrelLength = 0.45f,
            ScopeLength = 0.24f, ShootLength = 0.2f, ReloadLength = 1.8f,
            Stock = Rgb(0x3E4A32), Metal = Rgb(0x1E1F21), Trim = Rgb(0x5D6B45), Lens = Rgb(0x3A5E3A),
        },
        new()
        {
            Name = "Highland Magnum", ZoomSteps = [30f, 18f, 10f, 5f, 3f], ClipSize = 4, KickPower = 16f, Damage = 160,
            CooldownTime = 1f, BoltLength = 1.1f, ReloadLength = 2.6f, MuzzleVelocity = 880f, BarrelLength = 0.72f,
            ScopeLength = 0.38f, ScopeRadius = 0.027f, MouseSensitive = 0.9f,
            Stock = Rgb(0x4A2A18), Metal = Rgb(0x9EA3A8), Trim = Rgb(0x2A2B2E),
        },
        new()
        {
            Name = "Marksman DMR", ZoomSteps = [30f, 18f, 10f, 6f], ClipSize = 8, SemiAuto = true, Spread = 1,
            KickPower = 8f, FireRate = 0.35f, Damage = 90, MuzzleVelocity = 840f, BarrelLength = 0.6f,
            ScopeLength = 0.34f, ShootLength = 0.25f, ReloadLength = 2f,
            Stock = Rgb(0x2C2F33), Metal = Rgb(0x1A1B1D), Trim = Rgb(0xB89A5A), Lens = Rgb(0x5A3E6A),
        },
        new()
        {
            Name = "Frontier Lever", ZoomSteps = [36f, 24f, 15f], ClipSize = 6, KickPower = 12f, Damage = 95,
            CooldownTime = 0.5f, BoltTime = 0.4f, BoltLength = 0.7f, ReloadLength = 2.4f, MuzzleVelocity = 650f,
            BarrelLength = 0.55f, ScopeLength = 0.26f, Lever = true,
            Stock = Rgb(0x9A6232), Metal = Rgb(0x3A3024), Trim = Rgb(0xC8A050), Lens = Rgb(0x6A5A2A),
        },
        new()
        {
            Name = "Titan .50", ZoomSteps = [30f, 15f, 8f, 4f, 2f], ClipSize = 5, KickPower = 20f, Damage = 260,
            CooldownTime = 1.2f, BoltLength = 1.3f, ReloadLength = 3f, MuzzleVelocity = 900f, BarrelLength = 0.9f,
            ScopeLength = 0.42f, ScopeRadius = 0.03f, MouseSensitive = 0.8f, Brake = true,
            Stock = Rgb(0x5B5F4C), Metal = Rgb(0x232527), Trim = Rgb(0x8E8A6E), Lens = Rgb(0x6A2A2A),
        },
    ];
}
