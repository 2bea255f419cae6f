/*
 * Builds a walking animal out of simple meshes and moves it over the ground. DemoFigure.Build
 * makes a root without a mesh and hangs the parts beneath it through Part. FigureWalker, which
 * DemoScene adds to that same root, looks up the legs by name when it starts, then sets the root's
 * position, heading and leg angles each frame. The names "Leg0" to "Leg3" are the contract between
 * the two.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Desktop.Demo;

/// <summary>A four-legged figure of 15 parts (body, neck, head, snout, ears, legs in two segments, tail) that walks a circle.</summary>
internal static class DemoFigure
{
    public const int PartCount = 15;

    public static SceneObject Build(Scene scene, string name, Material coat, Material dark, int layer)
    {
        var root = scene.CreateObject(name);
        root.Layer = layer;
        Part(scene, root, "Body", MeshBuilder.Box(new Vector3(0.7f, 0.7f, 1.6f)), coat, new Vector3(0f, 1.2f, 0f), layer);
        var neck = Part(scene, root, "Neck", MeshBuilder.Box(new Vector3(0.3f, 0.8f, 0.3f)), coat, new Vector3(0f, 1.65f, 0.8f), layer);
        neck.Transform.LocalRotation = MathEx.Euler(35f, 0f, 0f);
        var head = Part(scene, root, "Head", MeshBuilder.Box(new Vector3(0.35f, 0.35f, 0.5f)), coat, new Vector3(0f, 2.0f, 1.1f), layer);
        // The snout and ears are children of the head, so their offsets count from it: the snout
        // at (0, -0.05, 0.35) ends up at (0, 1.95, 1.45) under the root.
        Part(scene, head, "Snout", MeshBuilder.Box(new Vector3(0.22f, 0.2f, 0.3f)), dark, new Vector3(0f, -0.05f, 0.35f), layer);
        Part(scene, head, "EarL", MeshBuilder.Cone(0.08f, 0.25f, Color.White, 5), coat, new Vector3(-0.14f, 0.25f, -0.1f), layer);
        Part(scene, head, "EarR", MeshBuilder.Cone(0.08f, 0.25f, Color.White, 5), coat, new Vector3(0.14f, 0.25f, -0.1f), layer);
        for (var i = 0; i < 4; i++)
        {
            // Legs 0 and 1 stand at the head end (z 0.6), 2 and 3 at the tail end, with even
            // numbers at x -0.25. That makes 0 and 3 a diagonal pair, as FigureWalker expects.
            var x = i % 2 == 0 ? -0.25f : 0.25f;
            var z = i < 2 ? 0.6f : -0.6f;
            var upper = Part(scene, root, "Leg" + i, MeshBuilder.Box(new Vector3(0.16f, 0.5f, 0.16f)), coat, new Vector3(x, 0.85f, z), layer);
            Part(scene, upper, "Shin" + i, MeshBuilder.Box(new Vector3(0.12f, 0.5f, 0.12f)), dark, new Vector3(0f, -0.45f, 0f), layer);
        }

        var tail = Part(scene, root, "Tail", MeshBuilder.Box(new Vector3(0.1f, 0.1f, 0.5f)), dark, new Vector3(0f, 1.35f, -0.95f), layer);
        tail.Transform.LocalRotation = MathEx.Euler(-30f, 0f, 0f);
        return root;
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, int layer)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = layer;
        part.Transform.LocalPosition = at;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return part;
    }
}

/// <summary>Walks its figure round a circle over the ground, swinging the legs.</summary>
internal sealed class FigureWalker : Script
{
    private readonly Transform?[] _legs = new Transform?[4];

    /// <summary>
    /// Only X and Z count: OnFrame replaces the height with the terrain's.
    /// </summary>
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 10f;

    /// <summary>Radians per second round the circle (negative walks the other way).</summary>
    public float AngularSpeed { get; set; } = 0.15f;

    public float Phase { get; set; }

    protected internal override void OnStart()
    {
        for (var i = 0; i < 4; i++) _legs[i] = Transform.Find("Leg" + i);
    }

    protected internal override void OnFrame()
    {
        // The angle is worked out afresh from the clock rather than summed frame by frame, so the
        // path does not depend on the frame rate.
        var a = Phase + (Time.Time * AngularSpeed);
        var p = Centre + new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius);
        p.Y = DemoTerrain.HeightAt(p.X, p.Z);
        Transform.Position = p;
        // Facing along the circle's tangent.
        var tangent = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * MathF.Sign(AngularSpeed);
        Transform.Rotation = MathEx.LookRotation(tangent);
        // Swings 25 degrees either way, one full stride in about 1.05 seconds (2π / 6). Diagonal
        // legs move together, and the shins follow as children.
        var swing = MathF.Sin(Time.Time * 6f + Phase) * 25f;
        for (var i = 0; i < 4; i++)
        {
            var leg = _legs[i];
            if (leg is not null) leg.LocalRotation = MathEx.Euler(i is 0 or 3 ? swing : -swing, 0f, 0f);
        }
    }
}
