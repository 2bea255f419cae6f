/*
 * Turns a catalogue RifleSpec into welded meshes, clips and a material, and keeps the result in a
 * static array with one slot per catalogue entry. For fills a slot on first request and returns
 * the same instance after that, while WarmUp runs it over the whole array. Callers share these
 * objects, so RifleAssembly copies the material before the held rifle's exposure changes it.
 */
using Ridgeline.Content.Models;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Rifles;

/// <summary>The meshes and clips of one rifle, built once per run.</summary>
public sealed class RifleAssets
{
    private static readonly RifleAssets?[] _cache = new RifleAssets?[RifleCatalog.All.Length];

    private RifleAssets(RifleSpec r)
    {
        Design = r;
        var m = RifleMeshes.For(r);
        Frame = MeshFactory.Create($"{r.Name} frame", m.Frame, weld: true);
        Bolt = MeshFactory.Create($"{r.Name} bolt", m.Bolt, weld: true);
        Magazine = MeshFactory.Create($"{r.Name} magazine", m.Magazine, weld: true);
        Idle = ClipFactory.Create(RifleClips.Idle(r));
        Shoot = ClipFactory.Create(RifleClips.Shoot(r));
        BoltClip = ClipFactory.Create(RifleClips.Bolt(r));
        Reload = ClipFactory.Create(RifleClips.Reload(r));
        Material = ContentMaterials.Rifle();
    }

    public RifleSpec Design { get; }

    public Mesh Frame { get; }

    public Mesh Bolt { get; }

    public Mesh Magazine { get; }

    public AnimationClip Idle { get; }

    public AnimationClip Shoot { get; }

    public AnimationClip BoltClip { get; }

    public AnimationClip Reload { get; }

    public Material Material { get; }

    /// <summary>Builds every rifle's assets ahead of need (see <see cref="Animals.AnimalAssets.WarmUp"/>).</summary>
    public static void WarmUp()
    {
        for (var i = 0; i < _cache.Length; i++) For(i);
    }

    public static RifleAssets For(int index)
    {
        // Check and build happen under one lock, so two threads cannot build the same rifle twice.
        // If a build throws, the slot stays null and the next call tries again.
        lock (_cache)
        {
            return _cache[index] ??= new RifleAssets(RifleCatalog.All[index]);
        }
    }
}
