using Ridgeline.Content.Models;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Animals;

/// <summary>
/// What every animal of a species shares: its meshes, its two materials (normal and infrared) and its
/// clips. Built once per species for the whole run; scenes only hold references.
/// </summary>
public sealed class AnimalAssets
{
    private static readonly Dictionary<string, AnimalAssets> _cache = new();

    private AnimalAssets(Species s)
    {
        Species = s;
        Skeleton = new AnimalSkeleton(s);
        Meshes = AnimalMeshes.For(Skeleton);
        Body = MeshFactory.Create($"{s.Name}Body", Meshes.Body, weld: true);
        Neck = MeshFactory.Create($"{s.Name}Neck", Meshes.Neck, weld: true);
        Head = MeshFactory.Create($"{s.Name}Head", Meshes.Head, weld: true);
        FrontUpper = MeshFactory.Create($"{s.Name}ForeLeg", Meshes.FrontUpper, weld: true);
        FrontLower = MeshFactory.Create($"{s.Name}ForeShin", Meshes.FrontLower, weld: true);
        HindUpper = MeshFactory.Create($"{s.Name}HindLeg", Meshes.HindUpper, weld: true);
        HindLower = MeshFactory.Create($"{s.Name}HindShin", Meshes.HindLower, weld: true);
        Tail = MeshFactory.Create($"{s.Name}Tail", Meshes.Tail, weld: true);
        Skin = ContentMaterials.AnimalSkin(s.Name);
        Infrared = ContentMaterials.AnimalInfrared(s.Name);
        Run = ClipFactory.Create(AnimalClips.BuildRun(Skeleton));
        Idle = ClipFactory.Create(AnimalClips.BuildIdle(Skeleton));
        FallRight = ClipFactory.Create(CarcassClips.BuildFall(Skeleton, -1));
        FallLeft = ClipFactory.Create(CarcassClips.BuildFall(Skeleton, 1));
        Collapse = ClipFactory.Create(CarcassClips.BuildCollapse(Skeleton));
        Attack = AttackClips.Build(Skeleton) is { } attack ? ClipFactory.Create(attack) : null;
        Bark = s.Barks ? ClipFactory.Create(AttackClips.BuildBark(Skeleton)) : null;
    }

    public Species Species { get; }

    public AnimalSkeleton Skeleton { get; }

    /// <summary>The mesh data the meshes were made from, with the drawn bounds of torso and head.</summary>
    public AnimalMeshes Meshes { get; }

    public Mesh Body { get; }

    public Mesh Neck { get; }

    public Mesh Head { get; }

    public Mesh FrontUpper { get; }

    public Mesh FrontLower { get; }

    public Mesh HindUpper { get; }

    public Mesh HindLower { get; }

    public Mesh Tail { get; }

    /// <summary>The normal look, also the level controller's normal material for the species' missions.</summary>
    public Material Skin { get; }

    /// <summary>The infrared look of the level controller's infrared view.</summary>
    public Material Infrared { get; }

    public AnimationClip Run { get; }

    public AnimationClip Idle { get; }

    public AnimationClip FallRight { get; }

    public AnimationClip FallLeft { get; }

    public AnimationClip Collapse { get; }

    /// <summary>"Attack" (lunge or swipe) or, for the guard dog, "Bite"; null for an animal that does not attack.</summary>
    public AnimationClip? Attack { get; }

    /// <summary>"Bark", looping; null for an animal that does not bark.</summary>
    public AnimationClip? Bark { get; }

    /// <summary>
    /// Builds every species' assets ahead of need: start-up runs it on a worker thread while the
    /// window opens. It touches nothing but this cache, whose lock the scene's own calls wait on.
    /// </summary>
    public static void WarmUp()
    {
        foreach (var s in SpeciesCatalog.All) For(s);
    }

    public static AnimalAssets For(Species s)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(s.Name, out var a)) _cache[s.Name] = a = new AnimalAssets(s);
            return a;
        }
    }
}
