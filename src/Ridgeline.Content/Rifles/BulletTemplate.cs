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
/// camera, and the children the bullet camera expects: two animated children first (a muzzle flash
/// and a vapour trail), then "Behind" (where the follow camera trails from) and "point2".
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
        Animated(scene, t, "Flash", new Color(1f, 0.85f, 0.4f), 0.25f);
        Animated(scene, t, "Trail", new Color(0.85f, 0.88f, 0.95f), 0.6f);
        scene.CreateObject("Behind", t).Transform.LocalPosition = new Vector3(0, 0.18f, -1.4f);
        scene.CreateObject("point2", t).Transform.LocalPosition = new Vector3(0.35f, 0.08f, -0.5f);
        var slug = MeshFactory.Part(scene, "Slug", t, _slug, ContentMaterials.Rifle(), ContentLayers.Default);
        slug.Layer = ContentLayers.IgnoreRaycast;
        return t;
    }

    /// <summary>A child whose animator swells a glowing puff: the flash at the muzzle, the trail behind the bullet.</summary>
    private static void Animated(Scene scene, SceneObject bullet, string name, Color color, float size)
    {
        var holder = scene.CreateObject(name, bullet);
        holder.Layer = ContentLayers.IgnoreRaycast;
        var puff = MeshFactory.Part(scene, "Puff", holder, _puff!, ContentMaterials.Glow(color), ContentLayers.IgnoreRaycast);
        puff.Transform.LocalScale = new Vector3(0.01f);
        var clip = new AnimationClip($"{name}Swell", 0.4f, WrapMode.ClampForever);
        clip.AddScaleKeys("Puff", (0f, new Vector3(0.01f)), (0.15f, new Vector3(size, size, size * 2.5f)), (0.4f, new Vector3(size * 0.4f)));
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
