using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.World;

/// <summary>
/// Builds one hunting ground as a single object (hidden until the level manager shows it): terrain
/// with its collider, trees with trunk colliders, rocks, the sun and the ground's sky and fog.
/// Everything that stops a bullet carries the tag "scene".
/// </summary>
public static class EnvironmentBuilder
{
    public const string SceneTag = "scene";

    public static SceneObject Build(Scene scene, SceneObject parent, Habitat habitat)
    {
        var g = GroundAssets.For(habitat);
        var root = scene.CreateObject(habitat.ToString(), parent);
        root.SetActive(false);

        var terrain = scene.CreateObject("Terrain", root);
        terrain.Tag = SceneTag;
        terrain.AddComponent<TerrainCollider>().Heightfield = GroundAssets.Heightfield;
        foreach (var chunk in g.Terrain) MeshFactory.Part(scene, "Chunk", terrain, chunk, g.GroundMaterial, ContentLayers.Default, isStatic: true);

        var trees = scene.CreateObject("Trees", root);
        foreach (var mesh in g.Trees) MeshFactory.Part(scene, "TreeGroup", trees, mesh, g.TreeMaterial, ContentLayers.Default, isStatic: true);
        foreach (var (p, h, _) in g.TreeSpots)
        {
            var trunk = scene.CreateObject("Trunk", trees);
            trunk.Tag = SceneTag;
            trunk.Transform.LocalPosition = p;
            var c = trunk.AddComponent<CapsuleCollider>();
            c.Radius = h * 0.05f;
            c.Height = h * 0.6f;
            c.Center = new Vector3(0, h * 0.3f, 0);
            // The crown stops a bullet as well as the trunk does.
            var crown = trunk.AddComponent<SphereCollider>();
            crown.Radius = h * 0.2f;
            crown.Center = new Vector3(0, h * 0.55f, 0);
        }

        var rocks = scene.CreateObject("Rocks", root);
        foreach (var mesh in g.Rocks) MeshFactory.Part(scene, "RockGroup", rocks, mesh, g.RockMaterial, ContentLayers.Default, isStatic: true);
        foreach (var (p, size, _) in g.RockSpots)
        {
            var rock = scene.CreateObject("Rock", rocks);
            rock.Tag = SceneTag;
            rock.Transform.LocalPosition = p;
            rock.AddComponent<SphereCollider>().Radius = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f;
        }

        AddLook(scene, root, habitat);
        return root;
    }

    private static void AddLook(Scene scene, SceneObject root, Habitat habitat)
    {
        var sunObj = scene.CreateObject("Sun", root);
        var sun = sunObj.AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        var look = root.AddComponent<EnvironmentLook>();
        look.Sun = sun;
        if (habitat == Habitat.Forest)
        {
            sunObj.Transform.Rotation = MathEx.Euler(48f, 35f, 0);
            sun.Color = new Color(1f, 0.95f, 0.85f);
            sun.Intensity = 1.1f;
            look.SkyTop = new Color(0.32f, 0.52f, 0.82f);
            look.SkyHorizon = new Color(0.75f, 0.84f, 0.92f);
            look.Ambient = new Color(0.38f, 0.42f, 0.45f);
            look.FogColor = new Color(0.72f, 0.8f, 0.86f);
            look.FogDensity = 0.0035f;
        }
        else
        {
            sunObj.Transform.Rotation = MathEx.Euler(28f, 150f, 0);
            sun.Color = new Color(0.9f, 0.93f, 1f);
            sun.Intensity = 0.85f;
            look.SkyTop = new Color(0.55f, 0.62f, 0.72f);
            look.SkyHorizon = new Color(0.86f, 0.88f, 0.9f);
            look.Ambient = new Color(0.5f, 0.53f, 0.58f);
            look.FogColor = new Color(0.85f, 0.87f, 0.9f);
            look.FogDensity = 0.006f;
        }
    }
}
