using BenchmarkDotNet.Attributes;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;

namespace Ridgeline.Benchmarks.Content;

/// <summary>
/// Building the models from nothing, as start-up does once: every species' skeleton, lofted meshes
/// and engine meshes, and every rifle's. Start-up to the first frame must stay under 1.5 s, so
/// together these should cost a few tens of milliseconds at most.
/// </summary>
[MemoryDiagnoser]
public class ModelBuildBenchmark
{
    [Benchmark]
    public int AllSpecies()
    {
        var vertices = 0;
        foreach (var s in SpeciesCatalog.All)
        {
            var m = AnimalMeshes.For(new AnimalSkeleton(s));
            foreach (var part in (MeshData[])[m.Body, m.Neck, m.Head, m.FrontUpper, m.FrontLower, m.HindUpper, m.HindLower, m.Tail])
            {
                vertices += MeshFactory.Create("part", part, weld: true).VertexCount;
            }
        }

        return vertices;
    }

    [Benchmark]
    public int AllRifles()
    {
        var vertices = 0;
        foreach (var r in RifleCatalog.All)
        {
            var m = RifleMeshes.For(r);
            foreach (var part in (MeshData[])[m.Frame, m.Bolt, m.Magazine]) vertices += MeshFactory.Create("part", part, weld: true).VertexCount;
        }

        return vertices;
    }
}
