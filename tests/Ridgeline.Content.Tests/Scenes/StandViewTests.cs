using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;
using Ridgeline.Engine.Utils;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>What the hunter sees from the stand at the start of a hunt, through the unscoped view.</summary>
public class StandViewTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_missions_animals_start_in_plain_sight_ahead_of_the_stand(int mission)
    {
        var host = GamePlaySceneTests.Load(mission);
        host.Step(2);
        var camera = host.Find("FPSCamera")!.GetComponent<Camera>()!;
        var eye = camera.Transform.Position;
        var levels = LevelsContoller.instance!;

        // The four points these missions draw from: well inside the view, 35-70 m off, nothing in the way.
        var bearings = 0f;
        for (var i = 0; i < GroundLayout.FirstMissionSpawns; i++)
        {
            var target = levels.RandomPostions[i]!.Transform.Position + new Vector3(0f, 0.6f, 0f);
            var v = camera.WorldToViewportPoint(target);
            Assert.True(v.X is > 0.2f and < 0.8f && v.Y is > 0.3f and < 0.8f, $"spawn point {i} is at {v.X:0.00}, {v.Y:0.00} of the view");
            var d = target - eye;
            Assert.InRange(d.Length(), 35f, 70f);
            var blocked = host.Physics.Raycast(eye, Vector3.Normalize(d), out var hit, d.Length() - 1f, Layers.DefaultRaycastLayers);
            Assert.False(blocked && hit.SceneObject!.CompareTag(EnvironmentBuilder.SceneTag), $"spawn point {i} is hidden by {hit.SceneObject?.Name}");
            bearings += MathEx.DeltaAngle(camera.Transform.EulerAngles.Y, MathF.Atan2(d.X, d.Z) * MathEx.Rad2Deg);
        }

        // The stand faces them: they spread either side of its heading.
        Assert.InRange(bearings / GroundLayout.FirstMissionSpawns, -10f, 10f);

        // Every animal of the mission, including one a draw pushed past the four, is in the view.
        foreach (var animal in levels.Animals)
        {
            var v = camera.WorldToViewportPoint(animal!.Transform.Position);
            Assert.True(v.Z > 0f && v.X is > 0.1f and < 0.9f, $"{animal.Name} is at {v.X:0.00} of the view");
            Assert.InRange(Vector3.Distance(animal.Transform.Position, eye), 30f, 90f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void From_every_stand_the_view_along_its_heading_is_clear_of_stand_timber(int stand)
    {
        var mission = MissionTable.All.First(m => m.Stand == stand).Index;
        var host = GamePlaySceneTests.Load(mission);
        host.Step(2);
        var camera = host.Find("FPSCamera")!.GetComponent<Camera>()!;
        var renderers = new List<MeshRenderer>();
        host.ActiveScene.FindAllOfType(renderers);
        var towers = renderers.Where(r => r.SceneObject.Name == "Tower").ToList();
        Assert.Equal(GroundLayout.Stands.Length, towers.Count);

        // Level: nothing of any stand anywhere in the view. Looking up a little: the sky above stays open
        // (no roof edge in the upper third) and no post stands in the middle third.
        foreach (var (u, v) in Timber(camera, towers, GroundLayout.Stands[stand].Yaw, pitchUp: 0f)) Assert.Fail($"stand timber at {u:0.00}, {v:0.00} of the level view");
        foreach (var (u, v) in Timber(camera, towers, GroundLayout.Stands[stand].Yaw, pitchUp: 15f))
        {
            Assert.False(v < 1f / 3f, $"roof in the upper third at {u:0.00}, {v:0.00}");
            Assert.False(u is > 1f / 3f and < 2f / 3f, $"a post in the middle of the view at {u:0.00}, {v:0.00}");
        }
    }

    /// <summary>Viewport points (0–1, top-left origin) where stand timber shows: rays through a fine grid, and the timber's own corners.</summary>
    private static IEnumerable<(float U, float V)> Timber(Camera camera, List<MeshRenderer> towers, float yaw, float pitchUp)
    {
        var eye = camera.Transform.Position;
        var rotation = MathEx.Euler(-pitchUp, yaw, 0f);
        var toView = Quaternion.Inverse(rotation);
        var tanV = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);
        var tanH = tanV * camera.Aspect;
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (var r in towers)
        {
            var m = r.LocalToWorld;
            var p = r.Mesh!.Positions;
            var idx = r.Mesh.Indices;
            for (var t = 0; t + 2 < idx.Length; t += 3) triangles.Add((Vector3.Transform(p[idx[t]], m), Vector3.Transform(p[idx[t + 1]], m), Vector3.Transform(p[idx[t + 2]], m)));
        }

        foreach (var (a, b, c) in triangles)
        {
            foreach (var corner in new[] { a, b, c })
            {
                var local = Vector3.Transform(corner - eye, toView);
                if (local.Z < camera.Near) continue;
                var u = 0.5f + (local.X / (local.Z * tanH) * 0.5f);
                var v = 0.5f - (local.Y / (local.Z * tanV) * 0.5f);
                if (u is >= 0f and <= 1f && v is >= 0f and <= 1f) yield return (u, v);
            }
        }

        const int columns = 64, rows = 36;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var u = (column + 0.5f) / columns;
                var v = (row + 0.5f) / rows;
                var dir = Vector3.Transform(Vector3.Normalize(new Vector3(((2f * u) - 1f) * tanH, (1f - (2f * v)) * tanV, 1f)), rotation);
                if (triangles.Exists(t => Hits(eye, dir, t.A, t.B, t.C))) yield return (u, v);
            }
        }
    }

    /// <summary>Möller–Trumbore: whether the ray meets the triangle within 400 m.</summary>
    private static bool Hits(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = origin - a;
        var u = Vector3.Dot(s, p) / det;
        if (u is < 0f or > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) / det;
        if (v < 0f || u + v > 1f) return false;
        var t = Vector3.Dot(e2, q) / det;
        return t is > 0.05f and < 400f;
    }
}
