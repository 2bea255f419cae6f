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
/// with its collider, trees with trunk colliders and blob shadows, rocks, the grass round the mission's
/// stand, the mission's mountains, and the sun, sky, fog and weather of its time of day. Everything that stops a bullet
/// carries the tag "scene".
/// </summary>
public static class EnvironmentBuilder
{
    public const string SceneTag = "scene";

    /// <summary>The ground of <paramref name="habitat"/> at <paramref name="time"/> as seen from stand <paramref name="stand"/>: its grass grows there and its sun is placed against its heading; the mountains are <paramref name="mission"/>'s.</summary>
    public static SceneObject Build(Scene scene, SceneObject parent, Habitat habitat, TimeOfDay time = TimeOfDay.Day, int stand = 0, int mission = 0)
    {
        stand = Math.Clamp(stand, 0, GroundLayout.Stands.Length - 1);
        var g = GroundAssets.For(habitat);
        var root = scene.CreateObject(habitat.ToString(), parent);
        root.SetActive(false);

        var terrain = scene.CreateObject("Terrain", root);
        terrain.Tag = SceneTag;
        terrain.AddComponent<TerrainCollider>().Heightfield = GroundAssets.Heightfield;
        // The ground takes shadows but casts none of its own: low-poly hills would only speckle themselves.
        foreach (var chunk in g.Terrain) Flat(MeshFactory.Part(scene, "Chunk", terrain, chunk, g.GroundMaterial, ContentLayers.Default, isStatic: true));

        var mountains = scene.CreateObject("Mountains", root);
        // Not static: merged into the scenery's small squares the rings would cost a draw every fifty metres;
        // as they are, each sector is one draw and those behind the camera are skipped. Too far to shade anything.
        foreach (var sector in GroundAssets.Mountains(habitat, mission)) Flat(MeshFactory.Part(scene, "Range", mountains, sector, g.MountainMaterial, ContentLayers.Default));

        var growth = scene.CreateObject("Undergrowth", root);
        // Only the mission's stand: the tufts round the others would be a pixel or two from here.
        Flat(MeshFactory.Part(scene, "Tufts", growth, g.Undergrowth[stand], g.UndergrowthMaterial, ContentLayers.Default, isStatic: true));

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
            var blob = trunk.AddComponent<BlobShadow>();
            blob.Size = new Vector2(h * 0.2f);
            blob.Offset = new Vector3(0, 0.2f, 0);
            blob.GroundNormal = TerrainShape.Normal(p.X, p.Z);
            blob.Darkness = 0.4f;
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

        AddLook(scene, root, DayLight.For(habitat, time), GroundLayout.Stands[stand].Yaw);
        return root;
    }

    private static void Flat(SceneObject part) => part.GetComponent<MeshRenderer>()!.CastsShadows = false;

    private static void AddLook(Scene scene, SceneObject root, DayLight light, float facing)
    {
        var sunObj = scene.CreateObject("Sun", root);
        var sun = sunObj.AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        // The light travels away from the sun: pitched down by its elevation, turned away from its azimuth.
        sunObj.Transform.Rotation = MathEx.Euler(light.SunElevation, facing + light.SunAzimuthFromHeading + 180f, 0);
        sun.Color = light.SunColor;
        sun.Intensity = light.SunIntensity;
        var look = root.AddComponent<EnvironmentLook>();
        look.Sun = sun;
        look.SkyTop = light.SkyTop;
        look.SkyHorizon = light.SkyHorizon;
        look.Ambient = light.AmbientSky;
        look.AmbientGround = light.AmbientGround;
        look.FogColor = light.FogColor;
        look.FogDensity = light.FogDensity;
        look.Clouds = light.Clouds;
        look.CloudColor = light.CloudColor;
        look.Snowfall = light.Snowfall;
    }
}
