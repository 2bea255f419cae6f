using System.Numerics;
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Models;

/// <summary>Turns content meshes into engine meshes and puts them on objects.</summary>
public static class MeshFactory
{
    /// <summary>
    /// An engine mesh of <paramref name="data"/>. With <paramref name="weld"/> the corners that
    /// agree in position, normal and colour become one vertex: a smooth, face-coloured loft keeps its
    /// look with about a sixth of the vertices, which the renderer transforms and batches each frame.
    /// </summary>
    public static Mesh Create(string name, MeshData data, bool weld = false)
    {
        var mesh = new Mesh(name);
        if (weld)
        {
            Welded(data, mesh);
            return mesh;
        }

        var colors = new Color[data.Colors.Count];
        for (var i = 0; i < colors.Length; i++) colors[i] = ToColor(data.Colors[i]);
        mesh.SetData(data.Positions.ToArray(), data.Indices.ToArray(), data.Normals.ToArray(), colors);
        return mesh;
    }

    /// <summary>Gives <paramref name="obj"/> a renderer for <paramref name="mesh"/>.</summary>
    public static MeshRenderer Attach(SceneObject obj, Mesh mesh, Material material, bool isStatic = false)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>Creates a child carrying a mesh.</summary>
    public static SceneObject Part(Scene scene, string name, SceneObject parent, Mesh mesh, Material material, int layer, bool isStatic = false)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = layer;
        Attach(obj, mesh, material, isStatic);
        return obj;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Welded(MeshData data, Mesh mesh)
    {
        var index = new Dictionary<(Vector3, Vector3, Vector4), int>(data.Positions.Count / 3);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new int[data.Indices.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = data.Indices[i];
            var key = (data.Positions[v], data.Normals[v], data.Colors[v]);
            if (!index.TryGetValue(key, out var w))
            {
                w = positions.Count;
                index[key] = w;
                positions.Add(key.Item1);
                normals.Add(key.Item2);
                colors.Add(ToColor(key.Item3));
            }

            indices[i] = w;
        }

        mesh.SetData(positions.ToArray(), indices, normals.ToArray(), colors.ToArray());
    }

    private static Color ToColor(Vector4 c) => new(c.X, c.Y, c.Z, c.W);
}
