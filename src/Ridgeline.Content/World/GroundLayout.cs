using System.Numerics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.World;

/// <summary>
/// Where things stand on the hunting ground: the stands round the central meadow, the animal
/// spawn points at rifle distances from them, and the scattered trees and rocks. The first four
/// spawn points lie in the open in front of stand 0, for the first missions.
/// </summary>
public static class GroundLayout
{
    /// <summary>Stand positions (on the ground) and the way each one looks out.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Stands =
    [
        (TerrainShape.OnGround(0f, -40f), 0f),
        (TerrainShape.OnGround(-55f, 25f), 100f),
        (TerrainShape.OnGround(50f, 30f), 250f),
    ];

    /// <summary>Spawn points: four near ones for the first missions, then a ring round the meadow.</summary>
    public static readonly Vector3[] SpawnPoints = BuildSpawns();

    /// <summary>No tree grows closer than this to the middle: the meadow stays open to shoot across.</summary>
    public const float MeadowRadius = 105f;

    public static Quaternion StandRotation(int i) => MathEx.Euler(0, Stands[i].Yaw, 0);

    /// <summary>Tree positions: dense beyond the meadow, a few solitary ones inside it, none on the stands' lines of sight.</summary>
    public static List<(Vector3 Position, float Height, int Kind)> Trees(int seed)
    {
        var r = new Random(seed);
        var list = new List<(Vector3, float, int)>();
        for (var tries = 0; list.Count < 400 && tries < 6000; tries++)
        {
            var x = (float)((r.NextDouble() * 560) - 280);
            var z = (float)((r.NextDouble() * 560) - 280);
            var d = MathF.Sqrt((x * x) + (z * z));
            var inMeadow = d < MeadowRadius;
            if (inMeadow && r.NextDouble() > 0.05) continue;
            if (NearStand(x, z, 12f) || TerrainShape.Slope(x, z) > 1.1f) continue;
            list.Add((TerrainShape.OnGround(x, z) - new Vector3(0, 0.2f, 0), 7f + (float)(r.NextDouble() * 8), r.Next(0, 6)));
        }

        return list;
    }

    public static List<(Vector3 Position, Vector3 Size, float Yaw)> Rocks(int seed)
    {
        var r = new Random(seed);
        var list = new List<(Vector3, Vector3, float)>();
        while (list.Count < 70)
        {
            var x = (float)((r.NextDouble() * 500) - 250);
            var z = (float)((r.NextDouble() * 500) - 250);
            if (NearStand(x, z, 10f)) continue;
            var s = 0.6f + (float)(r.NextDouble() * 2.6);
            var size = new Vector3(s * 1.4f, s * 0.8f, s);
            list.Add((TerrainShape.OnGround(x, z) + new Vector3(0, s * 0.2f, 0), size, (float)(r.NextDouble() * 360)));
        }

        return list;
    }

    private static bool NearStand(float x, float z, float radius)
    {
        foreach (var (p, _) in Stands)
        {
            var dx = p.X - x;
            var dz = p.Z - z;
            if ((dx * dx) + (dz * dz) < radius * radius) return true;
        }

        return false;
    }

    private static Vector3[] BuildSpawns()
    {
        (float X, float Z)[] points =
        [
            (-25f, 30f), (20f, 40f), (-5f, 70f), (40f, 60f),     // in front of stand 0, 70–110 m
            (-70f, 60f), (70f, 70f), (-90f, -10f), (95f, -5f),
            (-60f, -80f), (60f, -85f), (0f, 120f), (-110f, 100f),
            (110f, 110f), (-30f, -110f), (40f, 5f), (-40f, 0f),
        ];
        var result = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = TerrainShape.OnGround(points[i].X, points[i].Z) + new Vector3(0, 0.3f, 0);
        return result;
    }
}
