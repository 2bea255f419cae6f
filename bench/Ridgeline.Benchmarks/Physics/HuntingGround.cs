using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Benchmarks.Physics;

/// <summary>The benchmarks' map: rolling 200 × 200-cell terrain over 400 × 400 units, and things scattered on it.</summary>
internal static class HuntingGround
{
    public static Heightfield AddTerrain(Scene scene, float ripple)
    {
        var hf = new Heightfield(201, 201, 2f, new Vector3(-200, 0, -200));
        hf.Fill((x, z) => (6f * MathF.Sin(x / 37f) * MathF.Cos(z / 29f)) + (ripple * MathF.Sin((x + z) / 9f)));
        scene.CreateObject("terrain").AddComponent<TerrainCollider>().Heightfield = hf;
        return hf;
    }

    /// <summary>An object one unit above the ground at a random spot, turned at random about the vertical.</summary>
    public static SceneObject Place(Scene scene, Heightfield hf, Random rng, string name)
    {
        var o = scene.CreateObject(name);
        var x = (rng.NextSingle() * 390) - 195;
        var z = (rng.NextSingle() * 390) - 195;
        o.Transform.Position = new Vector3(x, hf.SampleHeight(x, z) + 1f, z);
        o.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
        return o;
    }
}
