/*
 * Builds the objects that the physics tests share and compares floats with a tolerance. Sphere and
 * Terrain both go through Add, which creates and places an object before attaching its collider,
 * and then set the shape's own values. ContactLog is a script that a test attaches to an object to
 * collect its trigger contacts.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: one host, shapes placed by position and Euler angles.</summary>
internal static class PhysicsScene
{
    public static T Add<T>(EngineHost host, Vector3 position, Vector3 euler = default, int layer = 0, string name = "shape") where T : Collider, new()
    {
        var o = host.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return o.AddComponent<T>();
    }

    public static SphereCollider Sphere(EngineHost host, Vector3 position, float radius = 1f, int layer = 0, string name = "sphere")
    {
        var s = Add<SphereCollider>(host, position, default, layer, name);
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// The object stays at zero because the heightfield carries its own origin. The height function
    /// receives x and z in world units, and the field is filled before the collider gets it.
    /// </summary>
    public static TerrainCollider Terrain(EngineHost host, int columns, int rows, float cellSize, Vector3 origin, Func<float, float, float> height)
    {
        var hf = new Heightfield(columns, rows, cellSize, origin);
        hf.Fill(height);
        var t = Add<TerrainCollider>(host, Vector3.Zero, name: "terrain");
        t.Heightfield = hf;
        return t;
    }

    /// <summary>
    /// A distance equal to the tolerance passes. A NaN fails, since comparing it gives false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes down the name of every collider its object is told about by trigger contact.</summary>
internal sealed class ContactLog : Script
{
    public List<string> Seen { get; } = new();

    /// <summary>
    /// Names are added in call order and repeats are kept.
    /// </summary>
    protected internal override void OnTriggerContact(Collider other) => Seen.Add(other.Name);
}
