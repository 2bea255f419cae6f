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
        Rig = new QuadrupedRig(s);
        var meshes = QuadrupedMeshes.For(Rig);
        Body = MeshFactory.Create($"{s.Name}Body", meshes.Body);
        Neck = MeshFactory.Create($"{s.Name}Neck", meshes.Neck);
        Head = MeshFactory.Create($"{s.Name}Head", meshes.Head);
        UpperLeg = MeshFactory.Create($"{s.Name}Leg", meshes.UpperLeg);
        Shin = MeshFactory.Create($"{s.Name}Shin", meshes.Shin);
        Tail = MeshFactory.Create($"{s.Name}Tail", meshes.Tail);
        Skin = ContentMaterials.AnimalSkin(s.Name);
        Infrared = ContentMaterials.AnimalInfrared(s.Name);
        Run = ClipFactory.Create(AnimalClips.BuildRun(Rig));
        Idle = ClipFactory.Create(AnimalClips.BuildIdle(Rig));
        FallRight = ClipFactory.Create(CarcassClips.BuildFall(Rig, -1));
        FallLeft = ClipFactory.Create(CarcassClips.BuildFall(Rig, 1));
        Collapse = ClipFactory.Create(CarcassClips.BuildCollapse(Rig));
    }

    public Species Species { get; }

    public QuadrupedRig Rig { get; }

    public Mesh Body { get; }

    public Mesh Neck { get; }

    public Mesh Head { get; }

    public Mesh UpperLeg { get; }

    public Mesh Shin { get; }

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

    public static AnimalAssets For(Species s)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(s.Name, out var a)) _cache[s.Name] = a = new AnimalAssets(s);
            return a;
        }
    }
}
