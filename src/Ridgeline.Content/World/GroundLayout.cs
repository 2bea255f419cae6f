using System.Numerics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.World;

/// <summary>
/// Where things stand on the hunting ground: three stands along the south edge of the central meadow,
/// each looking out over it and none at another; the animal spawn points, the first six close in front
/// of stand 0 for the first missions; the tracks; the scattered trees and rocks.
/// </summary>
public static class GroundLayout
{
    /// <summary>No tree grows closer than this to the middle: the meadow stays open to shoot across.</summary>
    public const float MeadowRadius = 105f;

    /// <summary>Spawn points drawn on the first missions (the level controller draws from the first four).</summary>
    public const int FirstMissionSpawns = 4;

    /// <summary>Stand positions (on the ground) and the way each one looks out.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Stands =
    [
        (TerrainShape.OnGround(0f, -62f), 0f),
        (TerrainShape.OnGround(-68f, -48f), 25f),
        (TerrainShape.OnGround(70f, -45f), 335f),
    ];

    /// <summary>
    /// Spawn points. The first four lie 40–60 m in front of stand 0 and within a quarter turn of its
    /// heading, so the first hunts start with the animal in sight; the next two, which the first missions'
    /// later animals reach when a draw lands on a taken point, a little further out in the same view; the
    /// rest spread over the meadow.
    /// </summary>
    public static readonly Vector3[] SpawnPoints = BuildSpawns();

    /// <summary>Tracks worn into the ground, as polylines: one behind the stands, one across the meadow, a spur to each ladder.</summary>
    public static readonly Vector2[][] Tracks =
    [
        [new(-210f, -75f), new(-110f, -62f), new(-68f, -59f), new(-30f, -70f), new(0f, -73f), new(40f, -63f), new(70f, -56f), new(120f, -66f), new(210f, -85f)],
        [new(-30f, -70f), new(-46f, -22f), new(-36f, 30f), new(-62f, 82f), new(-112f, 132f), new(-150f, 205f)],
        [new(0f, -62f), new(0f, -73f)],
        [new(-68f, -48f), new(-68f, -59f)],
        [new(70f, -45f), new(70f, -56f)],
    ];

    public static Quaternion StandRotation(int i) => MathEx.Euler(0, Stands[i].Yaw, 0);

    /// <summary>Tree positions: dense beyond the meadow, a few solitary ones inside it, none on the stands or on stand 0's lines of sight to its spawn points.</summary>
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
            if (NearStand(x, z, 12f) || NearSpawn(x, z, 6f) || OnFirstSightLines(x, z) || TerrainShape.Slope(x, z) > 1.1f || BeyondScrub(x, z)) continue;
            list.Add((TerrainShape.OnGround(x, z) - new Vector3(0, 0.2f, 0), 7f + (float)(r.NextDouble() * 8), r.Next(0, 12)));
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
            if (NearStand(x, z, 10f) || NearSpawn(x, z, 4f) || OnFirstSightLines(x, z) || BeyondScrub(x, z)) continue;
            var s = 0.6f + (float)(r.NextDouble() * 2.6);
            var size = new Vector3(s * 1.4f, s * 0.8f, s);
            list.Add((TerrainShape.OnGround(x, z) + new Vector3(0, s * 0.2f, 0), size, (float)(r.NextDouble() * 360)));
        }

        return list;
    }

    /// <summary>Distance from (x, z) to the nearest track, metres.</summary>
    public static float TrackDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        var best = float.MaxValue;
        foreach (var track in Tracks)
        {
            for (var i = 0; i + 1 < track.Length; i++) best = MathF.Min(best, SegmentDistance(p, track[i], track[i + 1]));
        }

        return best;
    }

    /// <summary>Distance from (x, z) to the nearest stand's foot, metres.</summary>
    public static float StandDistance(float x, float z)
    {
        var best = float.MaxValue;
        foreach (var (p, _) in Stands) best = MathF.Min(best, MathF.Sqrt(((p.X - x) * (p.X - x)) + ((p.Z - z) * (p.Z - z))));
        return best;
    }

    private static bool BeyondScrub(float x, float z) => TerrainShape.RoundedDistance(x, z) > MountainMesh.ScrubLine;

    private static bool NearStand(float x, float z, float radius) => StandDistance(x, z) < radius;

    /// <summary>Animals appear in the open: nothing grows or lies on a spawn point.</summary>
    private static bool NearSpawn(float x, float z, float radius)
    {
        foreach (var p in SpawnPoints)
        {
            if (((p.X - x) * (p.X - x)) + ((p.Z - z) * (p.Z - z)) < radius * radius) return true;
        }

        return false;
    }

    /// <summary>Within a few metres of the line from stand 0 to one of the spawn points its first missions use.</summary>
    private static bool OnFirstSightLines(float x, float z)
    {
        var from = new Vector2(Stands[0].Position.X, Stands[0].Position.Z);
        for (var i = 0; i < FirstMissionSpawns + 2; i++)
        {
            var to = new Vector2(SpawnPoints[i].X, SpawnPoints[i].Z);
            if (SegmentDistance(new Vector2(x, z), from, to) < 6f) return true;
        }

        return false;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static Vector3[] BuildSpawns()
    {
        (float X, float Z)[] points =
        [
            (-10f, -20f), (14f, -12f), (-3f, -2f), (16f, -22f),      // 40-60 m in front of stand 0
            (-30f, 8f), (30f, 12f),                                  // 75-80 m, still in stand 0's view
            (-65f, 10f), (65f, 15f), (0f, 45f), (-40f, 60f), (45f, 65f),
            (-95f, 45f), (100f, 40f), (-15f, 100f), (30f, 120f), (125f, -5f),
        ];
        var result = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = TerrainShape.OnGround(points[i].X, points[i].Z) + new Vector3(0, 0.3f, 0);
        return result;
    }
}
