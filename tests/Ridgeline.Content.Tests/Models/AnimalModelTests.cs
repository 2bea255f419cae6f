/*
 * Checks the generated animals, species by species, for faults that would otherwise only be seen
 * on screen. Skeleton, meshes, hit zones, clips and coat colours come from separate builders, and
 * the tests compare them with each other: feet with the ground, zones with the drawn parts, clip
 * paths with the joints. Most tests look a species up by name through Find; the hit zone test also
 * builds a posed body and compares world boxes using Drawn and AssertCovers.
 */
using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Tests.Models;

public class AnimalModelTests
{
    /// <summary>
    /// The cases come from the catalogue, so a species added there is tested without a change here.
    /// Names are passed instead of species objects, and Find turns them back.
    /// </summary>
    public static TheoryData<string> SpeciesNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in SpeciesCatalog.All) data.Add(s.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpeciesNames))]
    public void Each_species_is_a_low_poly_body_standing_on_its_feet(string name)
    {
        var a = AnimalAssets.For(Find(name));
        var k = a.Skeleton;
        Assert.InRange(a.Meshes.TriangleCount, 600, 2500);
        // Legs 0 and 1 are the front pair, 2 and 3 the hind pair; each pair shares one lower-leg
        // mesh.
        for (var leg = 0; leg < 4; leg++)
        {
            // Body joint + hip + knee + the lowest point of the lower leg: the ground, within a centimetre.
            var lower = leg < 2 ? a.Meshes.FrontLower : a.Meshes.HindLower;
            var sole = k.BodyCenter.Y + k.Hips[leg].Y + k.KneeOf(leg).Y + lower.Bounds().Min.Y;
            Assert.InRange(sole, -0.01f, 0.01f);
        }

        // The belly clears the ground, and the hind leg bends backwards at the hock.
        Assert.True(k.BodyCenter.Y + a.Meshes.TorsoBounds.Min.Y > 0.1f * a.Species.Height);
        Assert.True(k.HindHock.Z < 0f && k.FrontKnee.Z >= 0f);
    }

    [Theory]
    [MemberData(nameof(SpeciesNames))]
    public void Hit_zones_sit_on_the_drawn_head_and_body(string name)
    {
        var a = AnimalAssets.For(Find(name));
        var host = new EngineHost();
        AnimalBody? animal = null;
        host.BuildScene(scene =>
        {
            var root = scene.CreateObject(name);
            // The root is moved and turned on purpose: at the origin, a zone that ignored its
            // parent's position or rotation could still pass.
            root.Transform.Position = new Vector3(3, 0, -2);
            root.Transform.Rotation = MathEx.Euler(0, 70f, 0);
            animal = AnimalBody.Build(scene, root, a);
        });
        // The build callback has run by the time BuildScene returns, so the body is set here.
        var body = animal!;
        var torso = Drawn(a.Meshes.TorsoBounds, body.Joints.Body);
        var head = Drawn(a.Meshes.HeadBounds, body.Joints.Head);
        AssertCovers(torso, body.BodyZone.GetComponent<Collider>()!.Bounds, "body");
        AssertCovers(head, body.HeadZone.GetComponent<Collider>()!.Bounds, "head");
        AssertCovers(Drawn(a.Meshes.Neck.Bounds(), body.Joints.Neck), body.NeckZone.GetComponent<Collider>()!.Bounds, "neck");
        Assert.True(head.Contains(body.Brain.Transform.Position), "the brain is outside the drawn head");
        Assert.True(torso.Contains(body.Heart.Transform.Position), "the heart is outside the drawn body");
        Assert.True(torso.Contains(body.Lungs.Transform.Position), "the lungs are outside the drawn body");
    }

    [Theory]
    [MemberData(nameof(SpeciesNames))]
    public void Every_clip_keys_joints_the_model_has(string name)
    {
        var a = AnimalAssets.For(Find(name));
        var host = new EngineHost();
        SceneObject? root = null;
        host.BuildScene(scene =>
        {
            root = scene.CreateObject(name);
            AnimalModel.Build(scene, root, a, 0);
        });
        var k = a.Skeleton;
        // These four clips are built for every species. The attack is added only where its builder
        // returns one, and the bark only for species that bark.
        List<ClipSpec> clips = [AnimalClips.BuildRun(k), AnimalClips.BuildIdle(k), CarcassClips.BuildFall(k, 1), CarcassClips.BuildCollapse(k)];
        if (AttackClips.Build(k) is { } attack) clips.Add(attack);
        if (a.Species.Barks) clips.Add(AttackClips.BuildBark(k));
        foreach (var clip in clips)
        {
            // A key on a path the model lacks animates nothing: a typo would freeze a joint silently.
            foreach (var path in clip.Rotations.Keys.Concat(clip.Positions.Keys)) Assert.NotNull(root!.Transform.Find(path));
            // Each clip has to key twelve rotation tracks, so one that leaves a joint out fails
            // even when all its paths exist.
            Assert.Equal(12, clip.Rotations.Count);
        }
    }

    [Fact]
    public void Predators_and_the_guard_dog_have_their_attack_clips()
    {
        // Keeps both the species and the clip name, so a missing attack, an extra one and a
        // wrongly named one all fail the comparison.
        var withAttack = SpeciesCatalog.All.Where(s => AnimalAssets.For(s).Attack is not null).ToDictionary(s => s.Name, s => AnimalAssets.For(s).Attack!.Name);
        Assert.Equal(new Dictionary<string, string> { ["Bear"] = "Attack", ["Lion"] = "Attack", ["Wolf"] = "Attack", ["GuardDog"] = "Bite" }, withAttack);
        Assert.Equal(["GuardDog"], SpeciesCatalog.All.Where(s => AnimalAssets.For(s).Bark is not null).Select(s => s.Name));

        // An attack starts and ends at rest, so it hands back to "Idle" or "Run" without a jump; the lunge travels forward.
        var lion = new AnimalSkeleton(SpeciesCatalog.Lion);
        var lunge = AttackClips.Lunge(lion);
        var body = lunge.Positions[AnimalClips.BodyPath];
        Assert.Equal(lion.BodyCenter, body[0].Value);
        Assert.Equal(lion.BodyCenter, body[^1].Value);
        // The furthest key must lie more than 0.3 body lengths ahead of rest; equal end keys alone
        // would also be met by a lunge that never moved.
        Assert.True(body.Max(key => key.Value.Z) > lion.BodyCenter.Z + (0.3f * SpeciesCatalog.Lion.Length));
        var paw = AttackClips.Swipe(new AnimalSkeleton(SpeciesCatalog.Bear)).Rotations[AnimalClips.LegPath(1)];
        // The dot product with identity is the cosine of half the angle, so below 0.7 means the
        // paw turns by more than about 91 degrees in some key.
        Assert.Contains(paw, key => Quaternion.Dot(key.Value, Quaternion.Identity) < 0.7f);
    }

    [Fact]
    public void Run_clip_really_moves_the_legs_in_diagonal_pairs()
    {
        var run = AnimalClips.BuildRun(new AnimalSkeleton(SpeciesCatalog.Stag));
        Assert.Equal(ClipWrap.Loop, run.Wrap);
        var fl = run.Rotations[AnimalClips.LegPath(0)];
        var br = run.Rotations[AnimalClips.LegPath(3)];
        var fr = run.Rotations[AnimalClips.LegPath(1)];
        // The legs are compared a quarter into the stride, where they are apart. A dot product
        // under 0.98 with the first key is a turn of more than about 23 degrees.
        var quarter = fl.Count / 4;
        // Swinging: the quarter-stride key is well away from the first.
        Assert.True(Quaternion.Dot(fl[0].Value, fl[quarter].Value) < 0.98f);
        // Legs 0 and 3 form a diagonal pair and must hold the same rotation here, while the other
        // front leg must differ.
        Assert.Equal(fl[quarter].Value, br[quarter].Value);
        Assert.NotEqual(fl[quarter].Value, fr[quarter].Value);
    }

    [Theory]
    [InlineData("Zebra", "Body", 0x161616)]
    [InlineData("Zebra", "Body", 0xF2F0EA)]
    [InlineData("Lion", "Neck", 0x6A3A1C)]
    [InlineData("Fox", "Tail", 0xFFFFFF)]
    [InlineData("Boar", "Body", -1)]
    [InlineData("GuardDog", "Body", 0xA86A34)]
    [InlineData("Stag", "Head", -2)]
    public void Markings_are_painted_where_they_belong(string name, string part, int rgb)
    {
        var s = Find(name);
        var m = AnimalMeshes.For(new AnimalSkeleton(s));
        var mesh = part switch { "Body" => m.Body, "Neck" => m.Neck, "Head" => m.Head, _ => m.Tail };
        var colours = mesh.Colors.Distinct().ToList();
        // Negative values are not colours: they select a check on the mesh's shape instead of its
        // paint.
        switch (rgb)
        {
            case -1:
                // The boar's bristles: a darker shade of its back, above the torso.
                Assert.Contains(mesh.Positions, p => p.Y > m.TorsoBounds.Max.Y + 0.03f);
                break;
            case -2:
                // Antlers reach well above the skull.
                Assert.True(mesh.Bounds().Max.Y > m.HeadBounds.Max.Y + 0.3f);
                break;
            default:
                Assert.Contains(Shade.Rgb(rgb), colours);
                break;
        }

        // A coat with a lighter belly shows it underneath, and a darker shade along the back.
        if (part == "Body" && !s.Stripes && Luma(s.Belly) > Luma(s.Coat)) Assert.True(Luma(Lowest(m.Body)) > Luma(Highest(m.Body)) + 0.02f);
    }

    /// <summary>
    /// Single throws when a name is missing or appears twice, so a misspelt case fails at once.
    /// </summary>
    private static Species Find(string name) => SpeciesCatalog.All.Single(s => s.Name == name);

    /// <summary>
    /// Turns a part's local box into a world box by moving all eight corners and taking their
    /// extremes; moving only Min and Max would go wrong under rotation. For a turned joint the
    /// result is larger than the part itself.
    /// </summary>
    private static Bounds Drawn((Vector3 Min, Vector3 Max) local, SceneObject joint)
    {
        var m = joint.Transform.LocalToWorld;
        // The limits start inverted, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sides: i = 5 takes the maximum X, the minimum Y
            // and the maximum Z.
            var c = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var w = Vector3.Transform(c, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        return new Bounds(min, max);
    }

    /// <summary>The zone's centre lies in the middle of the drawn part and most of the zone is over it (both as world boxes).</summary>
    private static void AssertCovers(Bounds drawn, Bounds zone, string what)
    {
        var middle = Bounds.FromCenter(drawn.Center, drawn.Extents * 0.6f);
        Assert.True(middle.Contains(zone.Center), $"the {what} zone's centre {zone.Center} is off the middle of the drawn {what} {drawn}");
        // Each side of the overlap is clamped at zero. Without that, boxes apart on two axes would
        // multiply two negative sides into a positive volume: -1, -1 and 2 would give 2.
        var overlap = Vector3.Max(Vector3.Min(drawn.Max, zone.Max) - Vector3.Max(drawn.Min, zone.Min), Vector3.Zero);
        var shared = overlap.X * overlap.Y * overlap.Z;
        // The share is taken of the smaller box, so a zone of volume 1 lying wholly inside a drawn
        // box of volume 5 counts as fully shared.
        var smaller = MathF.Min(Volume(drawn), Volume(zone));
        Assert.True(shared > 0.6f * smaller, $"the {what} zone {zone} shares {shared / smaller:P0} with the drawn {what} {drawn}");
    }

    private static float Volume(Bounds b) => b.Size.X * b.Size.Y * b.Size.Z;

    private static Vector4 Lowest(MeshData m) => Extreme(m, -1f);

    private static Vector4 Highest(MeshData m) => Extreme(m, 1f);

    /// <summary>
    /// Returns the colour of the highest vertex for sign 1 and of the lowest for -1, since negating
    /// both heights reverses the comparison. On a tie the first vertex wins. The mesh needs at
    /// least one vertex, and a colour for each position.
    /// </summary>
    private static Vector4 Extreme(MeshData m, float sign)
    {
        var best = 0;
        for (var i = 0; i < m.Positions.Count; i++)
        {
            if (sign * m.Positions[i].Y > sign * m.Positions[best].Y) best = i;
        }

        return m.Colors[best];
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0; alpha is left out.
    /// </summary>
    private static float Luma(Vector4 c) => (0.3f * c.X) + (0.59f * c.Y) + (0.11f * c.Z);
}
