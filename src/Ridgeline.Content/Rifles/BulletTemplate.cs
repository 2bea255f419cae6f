using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// The bullet a rifle fires: the flight component (off until the rifle switches it on), a body that
/// flies straight (no gravity, so the aim ray and the bullet agree), the ray detectors of the bullet
/// camera, and the children the bullet camera expects: two animated children first (a glint
/// and a vapour trail), then "Behind" (where the follow camera trails from) and "point2"; then the
/// spinning slug and its wake.
/// </summary>
public static class BulletTemplate
{
    /// <summary>The bullet's own tag: a bullet ignores what carries its tag, so it must be one nothing else has.</summary>
    public const string Tag = "Bullet";

    private static Mesh? _slug;
    private static Mesh? _puff;

    public static SceneObject Build(Scene scene, RifleSpec rifle, SceneObject impactDust)
    {
        var t = scene.CreateTemplate($"Bullet_{rifle.Name}");
        t.Tag = Tag;
        t.Layer = ContentLayers.IgnoreRaycast;
        var body = t.AddComponent<Body>();
        body.UseGravity = false;
        var flight = t.AddComponent<Vexa_Bullet>();
        flight.Enabled = false;
        flight.Damage = rifle.Damage;
        flight.MuzzleVelocity = rifle.MuzzleVelocity;
        flight.ParticleHit = impactDust;
        t.AddComponent<bulletRayHit>();

        _slug ??= Slug();
        _puff ??= MeshBuilder.Sphere(1f, Color.White, 8, 5);
        Animated(scene, t, "Flash", new Color(1f, 0.85f, 0.4f), 0.04f, 0.09f, 0f);
        Animated(scene, t, "Trail", new Color(0.85f, 0.88f, 0.95f), 0.02f, 1.6f, -0.8f);
        // The follow camera trails from a little behind and above the bullet's axis (see the rig's trail).
        scene.CreateObject("Behind", t).Transform.LocalPosition = new Vector3(0, 0.03f, -0.12f);
        scene.CreateObject("point2", t).Transform.LocalPosition = new Vector3(0.35f, 0.08f, -0.5f);
        var slug = MeshFactory.Part(scene, "Slug", t, _slug, ContentMaterials.Rifle(), ContentLayers.Default);
        slug.Layer = ContentLayers.IgnoreRaycast;
        // A touch larger than life, so the ride shows it plainly; it spins as a rifled bullet does.
        slug.Transform.LocalScale = new Vector3(1.5f);
        slug.AddComponent<bulletRotate>();
        Wake(scene, t);
        return t;
    }

    /// <summary>
    /// A faint wake left in the air along the path, thirty puffs a metre that swell and fade within
    /// 0.04 s of game time: about thirty metres of it behind the bullet at any speed, a tracer
    /// line at full speed and a drawn-out streak in slow motion. Nothing is left while the bullet waits.
    /// </summary>
    private static void Wake(Scene scene, SceneObject bullet)
    {
        var obj = scene.CreateObject("Wake", bullet);
        obj.Layer = ContentLayers.IgnoreRaycast;
        var wake = obj.AddComponent<ParticleEffect>();
        wake.PlayOnCreate = true;
        wake.EmissionRate = 0f;
        wake.EmissionPerUnit = 30f;
        wake.MaxParticles = 1000;
        wake.Lifetime = 0.04f;
        wake.Speed = 0f;
        wake.StartSize = 0.02f;
        wake.EndSize = 0.14f;
        wake.StartColor = new Color(0.92f, 0.94f, 1f, 0.32f);
        wake.EndColor = new Color(0.85f, 0.88f, 0.95f, 0f);
        wake.Additive = false;
    }

    /// <summary>
    /// A child whose animator swells a glowing puff <paramref name="width"/> across and <paramref name="length"/>
    /// long, centred <paramref name="behind"/> along the bullet: a glint round it, the streak behind it.
    /// </summary>
    private static void Animated(Scene scene, SceneObject bullet, string name, Color color, float width, float length, float behind)
    {
        var holder = scene.CreateObject(name, bullet);
        holder.Layer = ContentLayers.IgnoreRaycast;
        holder.Transform.LocalPosition = new Vector3(0f, 0f, behind);
        var puff = MeshFactory.Part(scene, "Puff", holder, _puff!, ContentMaterials.Glow(color), ContentLayers.IgnoreRaycast);
        puff.Transform.LocalScale = new Vector3(0.01f);
        // Full size in 0.008 s of game time: the routine shows each child for about that long.
        var clip = new AnimationClip($"{name}Swell", 0.04f, WrapMode.ClampForever);
        // The sphere's radius is 1, so half the wanted size is its scale.
        var full = new Vector3(width, width, length) * 0.5f;
        clip.AddScaleKeys("Puff", (0f, new Vector3(0.01f)), (0.008f, full), (0.04f, full * 0.4f));
        var animator = holder.AddComponent<Animator>();
        animator.AddState("Swell", clip);
        animator.BaseState = "Swell";
        animator.Enabled = false;
    }

    private static Mesh Slug()
    {
        var m = new MeshData();
        Primitives.Frustum(m, new Vector3(0, 0, -0.012f), new Vector3(0, 0, 0.008f), 0.0039f, 0.0039f, Shade.Rgb(0xB87333), 6);
        Primitives.Frustum(m, new Vector3(0, 0, 0.008f), new Vector3(0, 0, 0.02f), 0.0039f, 0f, Shade.Rgb(0xB87333), 6);
        return MeshFactory.Create("Slug", m);
    }
}
