/*
 * Builds the shot effects for one scene: Build runs the constructor, which creates five templates
 * through private helpers and exposes them as read-only properties for copying. MuzzleGlow stands
 * apart, since it adds a live particle object under a given parent and keeps no reference to it.
 * The templates belong to the scene passed in, while the blot and case meshes sit in static
 * fields, made on first use and reused by later builds.
 */
using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Content.World;

/// <summary>
/// The small effects of a shot, as templates the game copies: impact dust where a bullet strikes the
/// ground, a hit puff, a decay mark and the hit's sound object on an animal, the muzzle glow and the spent case.
/// </summary>
public sealed class EffectTemplates
{
    /// <summary>
    /// Shared by every build in the process, so changing either mesh in place would alter the marks
    /// or cases of earlier scenes too.
    /// </summary>
    private static Mesh? _caseMesh;
    private static Mesh? _markMesh;

    private EffectTemplates(Scene scene)
    {
        ImpactDust = Burst(scene, "ImpactDust", new Color(0.55f, 0.48f, 0.38f, 0.9f), new Color(0.5f, 0.45f, 0.4f, 0f), 24, 3f, 0.9f, 0.35f);
        HitPuff = Burst(scene, "HitPuff", new Color(0.55f, 0.05f, 0.04f, 0.95f), new Color(0.3f, 0.02f, 0.02f, 0f), 18, 2.2f, 0.6f, 0.2f);
        DecayMark = Mark(scene);
        Shell = Case(scene);
        HitSound = SoundObject(scene);
    }

    public SceneObject ImpactDust { get; }

    public SceneObject HitPuff { get; }

    public SceneObject DecayMark { get; }

    public SceneObject Shell { get; }

    /// <summary>The short-lived object a hit zone plays its hit sound from.</summary>
    public SceneObject HitSound { get; }

    public static EffectTemplates Build(Scene scene) => new(scene);

    /// <summary>The glow at a muzzle, played by the rifle while the bullet camera runs.</summary>
    public static ParticleEffect MuzzleGlow(Scene scene, SceneObject parent, Vector3 at)
    {
        // Parented first, so the position set next is an offset in the parent's space.
        var obj = scene.CreateObject("MuzzleGlow", parent);
        obj.Transform.LocalPosition = at;
        var p = obj.AddComponent<ParticleEffect>();
        p.Loop = true;
        // At 60 particles a second living 0.25 s each, about 15 are alive at once.
        p.EmissionRate = 60f;
        p.Lifetime = 0.25f;
        p.Speed = 1.2f;
        p.ConeAngle = 20f;
        p.StartSize = 0.12f;
        p.EndSize = 0.02f;
        p.StartColor = new Color(1f, 0.8f, 0.35f, 1f);
        p.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        p.Additive = true;
        return p;
    }

    /// <summary>
    /// The particles swell from half of size to full size while blending from start to end; both
    /// callers pass an end colour with zero alpha, so the puff fades as it grows. ImpactDust, with
    /// size 0.35, goes from 0.175 to 0.35.
    /// </summary>
    private static SceneObject Burst(Scene scene, string name, Color start, Color end, int count, float speed, float life, float size)
    {
        var t = scene.CreateTemplate(name);
        var p = t.AddComponent<ParticleEffect>();
        p.PlayOnCreate = true;
        p.Loop = false;
        p.Duration = 0.1f;
        // No steady stream: the particles come from the single burst of count.
        p.EmissionRate = 0f;
        p.BurstCount = count;
        p.Lifetime = life;
        p.Speed = speed;
        p.ConeAngle = 50f;
        p.GravityScale = 0.3f;
        p.StartSize = size * 0.5f;
        p.EndSize = size;
        p.StartColor = start;
        p.EndColor = end;
        p.Additive = false;
        return t;
    }

    private static SceneObject Mark(Scene scene)
    {
        var t = scene.CreateTemplate("DecayMark");
        _markMesh ??= MeshBuilder.Sphere(1f, Color.White, 8, 4);
        // The flattening is on this child, leaving the template root's own scale free of it.
        var blot = scene.CreateObject("Blot", t);
        blot.Layer = ContentLayers.Animal;
        blot.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.015f);
        MeshFactory.Attach(blot, _markMesh, new Material("Blood", new Color(0.35f, 0.02f, 0.02f)) { Heat = 0.9f });
        return t;
    }

    private static SceneObject SoundObject(Scene scene)
    {
        // The name comes from the constant in Vexa_BulletHiter, so a rename there carries over
        // here.
        var t = scene.CreateTemplate(Vexa_BulletHiter.SoundObjectName);
        t.AddComponent<Engine.Audio.AudioSource>();
        t.AddComponent<Vexa_SoundOnHit>();
        return t;
    }

    private static SceneObject Case(Scene scene)
    {
        var t = scene.CreateTemplate("Shell");
        t.Layer = ContentLayers.Rifle;
        if (_caseMesh is null)
        {
            var m = new MeshData();
            // The straight body and the tapering neck meet at z 0.02 with the same radius, 0.006,
            // so no step shows; together they span 0.055 along z.
            Primitives.Frustum(m, new Vector3(0, 0, -0.025f), new Vector3(0, 0, 0.02f), 0.006f, 0.006f, Shade.Rgb(0xC9A245), 6);
            Primitives.Frustum(m, new Vector3(0, 0, 0.02f), new Vector3(0, 0, 0.03f), 0.006f, 0.0035f, Shade.Rgb(0xB08A35), 6);
            _caseMesh = MeshFactory.Create("Shell", m);
        }

        MeshFactory.Attach(t, _caseMesh, ContentMaterials.Rifle());
        var body = t.AddComponent<Body>();
        body.Mass = 0.01f;
        body.Drag = 0.5f;
        return t;
    }
}
