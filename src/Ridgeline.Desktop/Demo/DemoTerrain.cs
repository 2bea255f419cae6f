/*
 * Defines the ground by one formula, HeightAt, which Build samples into the mesh and the other
 * demo classes call to place scenery, figures and camera on it.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Demo;

/// <summary>The test ground: 200 × 200 units of rolling hills, a 2-unit grid, coloured by height and slope.</summary>
internal static class DemoTerrain
{
    public const float Size = 200f;
    public const float Cell = 2f;

    public static float HeightAt(float x, float z) =>
        (6f * MathF.Sin(x * 0.031f) * MathF.Cos(z * 0.027f))
        + (2.5f * MathF.Sin((x * 0.083f) + (z * 0.052f)))
        + (0.0009f * ((x * x) + (z * z)));

    public static Mesh Build()
    {
        // One more sample than cells: 200 / 2 + 1 = 101 a side, stored row by row along x.
        var samples = (int)(Size / Cell) + 1;
        var heights = new float[samples * samples];
        var origin = new Vector3(-Size * 0.5f, 0f, -Size * 0.5f);
        for (var z = 0; z < samples; z++)
        {
            for (var x = 0; x < samples; x++) heights[(z * samples) + x] = HeightAt(origin.X + (x * Cell), origin.Z + (z * Cell));
        }

        return MeshBuilder.Heightfield(heights, samples, Cell, origin, static (p, n) =>
        {
            var grass = new Color(0.33f, 0.47f, 0.22f);
            var dry = new Color(0.55f, 0.52f, 0.32f);
            var rock = new Color(0.45f, 0.43f, 0.4f);
            // Grass turns dry between heights 2 and 12; rock takes over as n.Y falls from 0.92 to
            // about 0.75, whatever the height.
            var c = Color.Lerp(grass, dry, Math.Clamp((p.Y - 2f) / 10f, 0f, 1f));
            return Color.Lerp(c, rock, Math.Clamp((0.92f - n.Y) * 6f, 0f, 1f));
        });
    }
}
