/*
 * Checks what a hit zone does when a bullet meets it: damage, HUD notice, sound, decay effect and
 * shot distance. Hunt builds one animal with a zone of each tested type, stored by type name, and
 * starts play. Bullet and HitAt supply a still bullet and a made-up hit, so most tests call OnHit
 * directly; the sweep test flies a real bullet instead. A killing zone passes its suffix to the
 * animal's DamageManager, so the carcass name tells which kind of zone killed.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

public class HitZoneTests
{
    /// <summary>
    /// The columns are zone, multiplier (null keeps the zone's default), damage and notice. The
    /// bullet's damage is 10, so 0.99 gives 9.9 and must hurt by 9; rounding would give 10.
    /// </summary>
    public static TheoryData<string, float?, int, string?> Zones => new()
    {
        { nameof(Hit_Head), null, 30, "HEAD SHOT" },
        { nameof(Hit_Body), null, 10, "BODY SHOT" },
        { nameof(Hit_Brain), null, 30, null },
        { nameof(Hit_Heart), null, 30, null },
        { nameof(Hit_Lungs), null, 30, null },
        { nameof(Hit_Body), 0.25f, 2, "BODY SHOT" },
        { nameof(Hit_Head), 0.99f, 9, "HEAD SHOT" },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_zone_hurts_by_its_multiplier_truncated_and_kills_with_its_suffix(string zoneName, float? mult, int damage, string? notice)
    {
        var (f, animal, zones) = Hunt();
        var zone = zones[zoneName];
        if (mult is { } m) ((DamagingHitZone)zone).DamageMult = m;
        var bullet = Bullet(f, from: Vector3.Zero);

        zone.OnHit(HitAt(new Vector3(0f, 1f, 30f)), bullet);
        Assert.Equal(100 - damage, animal.hp);
        // A hidden notice is read as null, which is what the table holds for zones that show none.
        Assert.Equal(notice, f.HitText.ActiveSelf ? f.HitText.GetComponent<UiText>()!.Text : null);

        // One point of health lets even the weakest row, with damage 2, kill on the second hit.
        animal.hp = 1;
        zone.OnHit(HitAt(new Vector3(0f, 1f, 30f)), bullet);
        var expectedCarcass = zoneName == nameof(Hit_Body) ? "Carcass0" : "Carcass2";
        Assert.Equal(expectedCarcass, Animals.FindCarcass(f.Host)?.Name);
    }

    [Fact]
    public void The_shot_distance_is_measured_from_the_launch_point_not_the_bullets_creation()
    {
        var (f, animal, zones) = Hunt();
        var bullet = Bullet(f, from: new Vector3(0f, 1.5f, -2f));
        // The bullet now stands 18 from the hit while its launch point is 40 away, so the expected
        // 40 can only come from pointShoot.
        bullet.Transform.Position = new Vector3(0f, 1.5f, 20f);

        zones[nameof(Hit_Body)].OnHit(HitAt(new Vector3(0f, 1.5f, 38f)), bullet);

        Assert.Equal(40f, animal.distancedamage, 3);
    }

    [Fact]
    public void Hit_Normal_never_damages_nor_notifies_but_still_sounds_and_decays()
    {
        var (f, animal, zones) = Hunt();
        var normal = zones[nameof(Hit_Normal)];
        normal.DecayFX = f.Host.ActiveScene.CreateTemplate("Decay");
        normal.DecayDuration = 2f;

        normal.OnHit(HitAt(new Vector3(0f, 1f, 30f)), Bullet(f, Vector3.Zero));

        Assert.Equal(100, animal.hp);
        Assert.False(f.HitText.ActiveSelf);
        Assert.NotNull(f.Host.Find("SoundHit"));
        var decay = f.Host.Find("Decay");
        Assert.NotNull(decay);
        // The decay ends after its own 2 s while the sound object outlives it; by 3.1 s that is
        // gone as well.
        f.Seconds(2.1f);
        Assert.False(decay.Exists());
        Assert.NotNull(f.Host.Find("SoundHit"));
        f.Seconds(1f);
        Assert.Null(f.Host.Find("SoundHit"));
    }

    [Fact]
    public void A_dead_animals_zones_still_show_notices_and_a_zone_without_health_only_notifies()
    {
        var (f, animal, zones) = Hunt();
        // Setting health directly skips the death itself, so the animal stays in the scene with
        // its zones in place.
        animal.hp = 0;
        zones[nameof(Hit_Head)].OnHit(HitAt(new Vector3(0f, 1f, 30f)), Bullet(f, Vector3.Zero));
        Assert.Equal(0, animal.hp);
        Assert.Equal("HEAD SHOT", f.HitText.GetComponent<UiText>()!.Text);

        var body = (DamagingHitZone)zones[nameof(Hit_Body)];
        // The text still reads HEAD SHOT from the hit above, so BODY SHOT proves that this zone
        // notified without any health to damage.
        body.damageManage = null;
        body.OnHit(HitAt(new Vector3(0f, 1f, 30f)), Bullet(f, Vector3.Zero));
        Assert.Equal("BODY SHOT", f.HitText.GetComponent<UiText>()!.Text);
        Assert.Equal(0, animal.hp);
    }

    [Fact]
    public void Zones_find_the_animals_health_through_their_root()
    {
        var (_, animal, zones) = Hunt();
        foreach (var zone in zones.Values)
        {
            // Some zones hang under the neck and others directly under the animal; both must reach
            // the same top object.
            Assert.Same(animal.SceneObject, zone.RootObject);
            if (zone is DamagingHitZone d) Assert.Same(animal, d.damageManage);
        }
    }

    [Fact]
    public void One_sweep_through_body_and_head_hits_both_nearest_first()
    {
        DamageManager? animal = null;
        SceneObject? bulletTemplate = null;
        var f = new GameplayFixture(kills: Enumerable.Repeat(5, 37).ToArray(), content: (_, s) =>
        {
            animal = Animals.Add(s, at: new Vector3(0f, 0f, 40f));
            // The far zone is made first, so the order is the sweep's and not the scene's.
            Animals.Zone<Hit_Head>(s, animal.SceneObject, new Vector3(0f, 0f, 0.6f));
            Animals.Zone<Hit_Body>(s, animal.SceneObject, Vector3.Zero);
            bulletTemplate = s.CreateTemplate("Bullet");
            // The bullet skips colliders that share its tag, so it carries its own.
            bulletTemplate.Tag = "Bullet";
            bulletTemplate.AddComponent<Body>().UseGravity = false;
            bulletTemplate.AddComponent<Vexa_Bullet>().Enabled = false;
        });
        f.StartPlay();
        // With 35 health either order ends at -5, so only the carcass reveals the order: head
        // first would leave 5, and the body would then kill with Carcass0.
        animal!.hp = 35;

        var bullet = f.Host.Instantiate(bulletTemplate!, Vector3.Zero, Quaternion.Identity);
        bullet.GetComponent<Vexa_Bullet>()!.Enabled = true;
        f.Step(10);

        // Body first (35 - 10), then the head kills with its own suffix: the head carcass.
        Assert.Equal(-5, animal.hp);
        Assert.Equal("Carcass2", Animals.FindCarcass(f.Host)?.Name);
        Assert.Equal("HEAD SHOT", f.HitText.GetComponent<UiText>()!.Text);
        // The boxes are 0.5 deep, so their near faces lie at 39.75 and 40.35; both round to 40.
        Assert.Equal(40f, animal.distancedamage, 0);
    }

    /// <summary>
    /// A target of five keeps the mission running after a kill. Zones under the same parent share
    /// one position, which is harmless to tests that call OnHit themselves but would leave a sweep
    /// no clear order.
    /// </summary>
    private static (GameplayFixture F, DamageManager Animal, Dictionary<string, Vexa_BulletHiter> Zones) Hunt()
    {
        DamageManager? animal = null;
        var zones = new Dictionary<string, Vexa_BulletHiter>();
        var f = new GameplayFixture(kills: Enumerable.Repeat(5, 37).ToArray(), content: (_, s) =>
        {
            animal = Animals.Add(s);
            var neck = animal.Transform.Find("Neck")!.SceneObject;
            Add<Hit_Head>(s, neck, zones);
            Add<Hit_Body>(s, animal.SceneObject, zones);
            Add<Hit_Brain>(s, neck, zones);
            Add<Hit_Heart>(s, animal.SceneObject, zones);
            Add<Hit_Lungs>(s, animal.SceneObject, zones);
            Add<Hit_Normal>(s, neck, zones);
        });
        f.StartPlay();
        return (f, animal!, zones);
    }

    /// <summary>
    /// The key equals nameof of the type, which the tests use for lookup; adding a type twice would
    /// replace the first entry.
    /// </summary>
    private static void Add<T>(Scene s, SceneObject parent, Dictionary<string, Vexa_BulletHiter> zones) where T : Vexa_BulletHiter, new() =>
        zones[typeof(T).Name] = Animals.Zone<T>(s, parent, Vector3.Zero);

    /// <summary>A bullet that does not fly: the zones only read its launch point, damage, force and direction.</summary>
    private static Vexa_Bullet Bullet(GameplayFixture f, Vector3 from)
    {
        var template = f.Host.ActiveScene.CreateTemplate("Bullet");
        template.Transform.Position = from;
        var bullet = template.AddComponent<Vexa_Bullet>();
        bullet.pointShoot = from;
        return bullet;
    }

    /// <summary>
    /// The normal points back towards a shooter at lower z. The third value is measured from the
    /// world origin, not from the launch point: in the distance test it is 38.03 where the zone
    /// must report 40.
    /// </summary>
    private static RaycastHit HitAt(Vector3 point) => new(point, -Vector3.UnitZ, point.Length(), null);
}
