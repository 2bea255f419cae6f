using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Models;

/// <summary>Turns content meshes into engine meshes and puts them on objects.</summary>
public static class MeshFactory
{
    public static Mesh Create(string name, MeshData data)
    {
        var colors = new Color[data.Colors.Count];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = data.Colors[i];
            colors[i] = new Color(c.X, c.Y, c.Z, c.W);
        }

        var mesh = new Mesh(name);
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
}
