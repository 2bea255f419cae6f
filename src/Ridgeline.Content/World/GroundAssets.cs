using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// The meshes of a hunting ground, built once per run: terrain chunks, trees and rocks merged into a
/// few region meshes so the window draws them in a handful of calls, and the grass round each stand.
/// </summary>
public sealed class GroundAssets
{
    public const int Regions = 4;

    // One lazy build per ground, so the two can be built side by side.
    private static readonly Lazy<GroundAssets>[] _cache = [new(() => new GroundAssets(Habitat.Forest)), new(() => new GroundAssets(Habitat.Snow))];
    // The mountains of the last mission only, both grounds: a retry reuses them, and a long session does not keep every mission's.
    private static readonly Dictionary<(Habitat, int), Mesh[]> _mountains = new();
    private static Heightfield? _heightfield;

    private GroundAssets(Habitat habitat)
    {
        var n = TerrainMesh.ChunksPerSide;
        Terrain = new Mesh[n * n];
        for (var cz = 0; cz < n; cz++)
        {
            for (var cx = 0; cx < n; cx++) Terrain[(cz * n) + cx] = MeshFactory.Create($"Terrain{cx}_{cz}", TerrainMesh.BuildChunk(cx, cz, habitat));
        }

        var trees = new MeshData[Regions * Regions];
        var rocks = new MeshData[Regions * Regions];
        for (var i = 0; i < trees.Length; i++)
        {
            trees[i] = new MeshData();
            rocks[i] = new MeshData();
        }

        TreeSpots = GroundLayout.Trees(habitat == Habitat.Forest ? 7 : 8);
        foreach (var (p, h, kind) in TreeSpots)
        {
            var at = Matrix4x4.CreateRotationY(kind * 1.3f) * Matrix4x4.CreateTranslation(p);
            Flora.Tree(trees[Region(p)], at, habitat, h, kind);
        }

        RockSpots = GroundLayout.Rocks(habitat == Habitat.Forest ? 11 : 12);
        var seed = 0;
        foreach (var (p, size, yaw) in RockSpots)
        {
            var at = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p);
            Flora.Rock(rocks[Region(p)], at, size, habitat, seed++);
        }

        Trees = Array.ConvertAll(trees, t => MeshFactory.Create("Trees", t));
        Rocks = Array.ConvertAll(rocks, r => MeshFactory.Create("Rocks", r));
        Undergrowth = Array.ConvertAll(World.Undergrowth.Build(habitat), u => MeshFactory.Create("Undergrowth", u));
        Stand = MeshFactory.Create("Stand", StandMesh.Build());
        GroundMaterial = ContentMaterials.Ground(habitat == Habitat.Snow ? 0.02f : 0.08f);
        TreeMaterial = ContentMaterials.Scenery("Trees", 0.18f);
        RockMaterial = ContentMaterials.Scenery("Rocks", 0.1f);
        StandMaterial = ContentMaterials.Scenery("Stand", 0.15f);
        UndergrowthMaterial = ContentMaterials.Scenery("Undergrowth", habitat == Habitat.Snow ? 0.03f : 0.1f);
        MountainMaterial = ContentMaterials.Scenery("Mountains", habitat == Habitat.Snow ? 0.01f : 0.05f);
    }

    public Mesh[] Terrain { get; }

    public Mesh[] Trees { get; }

    public Mesh[] Rocks { get; }

    public Mesh Stand { get; }

    /// <summary>Grass tufts and flowers, one mesh per stand.</summary>
    public Mesh[] Undergrowth { get; }

    public List<(Vector3 Position, float Height, int Kind)> TreeSpots { get; }

    public List<(Vector3 Position, Vector3 Size, float Yaw)> RockSpots { get; }

    public Material GroundMaterial { get; }

    public Material TreeMaterial { get; }

    public Material RockMaterial { get; }

    public Material StandMaterial { get; }

    public Material UndergrowthMaterial { get; }

    public Material MountainMaterial { get; }

    /// <summary>The shared ground shape for the terrain colliders.</summary>
    public static Heightfield Heightfield
    {
        get
        {
            if (_heightfield is not null) return _heightfield;
            var n = TerrainShape.Resolution;
            var hf = new Heightfield(n, n, TerrainShape.Cell, new Vector3(-TerrainShape.HalfSize, 0, -TerrainShape.HalfSize));
            hf.Fill(TerrainShape.Height);
            return _heightfield = hf;
        }
    }

    /// <summary>The mountains round <paramref name="habitat"/> on <paramref name="mission"/>, built on first use and kept while that mission is played.</summary>
    public static Mesh[] Mountains(Habitat habitat, int mission)
    {
        lock (_mountains)
        {
            if (_mountains.TryGetValue((habitat, mission), out var meshes)) return meshes;
            foreach (var key in _mountains.Keys.Where(k => k.Item2 != mission).ToArray()) _mountains.Remove(key);
            meshes = Array.ConvertAll(MountainMesh.Build(habitat, mission), m => MeshFactory.Create("Mountains", m));
            _mountains[(habitat, mission)] = meshes;
            return meshes;
        }
    }

    public static GroundAssets For(Habitat habitat) => _cache[habitat == Habitat.Snow ? 1 : 0].Value;

    /// <summary>Builds both grounds ahead of need, side by side (the window calls it while it opens); a scene asking meanwhile waits for its own ground only.</summary>
    public static void WarmUp() => Parallel.Invoke(() => For(Habitat.Forest), () => For(Habitat.Snow));

    private static int Region(Vector3 p)
    {
        var size = 2f * TerrainShape.HalfSize / Regions;
        var x = Math.Clamp((int)((p.X + TerrainShape.HalfSize) / size), 0, Regions - 1);
        var z = Math.Clamp((int)((p.Z + TerrainShape.HalfSize) / size), 0, Regions - 1);
        return (z * Regions) + x;
    }
}
