using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The menu's 3D view: the forest hunting ground under its own sky, the stands, a few animals
/// grazing on the meadow, and the two menu cameras: <c>cam1</c> over the meadow behind the main
/// panel and the mission list, <c>cam2</c> on the hunting stand, looking out where the hunt will be
/// (the mission sentence, and the gun shop).
/// </summary>
internal static class MenuWorld
{
    public sealed record Views(SceneObject Cam1, SceneObject Cam2);

    public static Views Build(Scene scene)
    {
        var env = scene.CreateObject("Environment");
        EnvironmentBuilder.Build(scene, env, Habitat.Forest).SetActive(true);
        StandBuilder.Build(scene);
        var grazers = scene.CreateObject("Grazers");
        Grazer(scene, grazers, SpeciesCatalog.Stag, 10f, 8f, 200f, 0f);
        Grazer(scene, grazers, SpeciesCatalog.Deer, 3f, 14f, 160f, 1.3f);
        Grazer(scene, grazers, SpeciesCatalog.Deer, -4f, 10f, 230f, 2.6f);
        Grazer(scene, grazers, SpeciesCatalog.Goat, 22f, 24f, 130f, 0.7f);

        var ground = GroundLayout.Stands[0].Position;
        var cam1 = Camera(scene, "cam1", TerrainShape.OnGround(24f, -16f) + new Vector3(0f, 3.2f, 0f), TerrainShape.OnGround(-2f, 16f) + new Vector3(0f, 2.2f, 0f), 50f);
        var eye = ground + new Vector3(0f, StandMesh.FloorHeight + 1.55f, 0.2f);
        var cam2 = Camera(scene, "cam2", eye, TerrainShape.OnGround(0f, 20f) + new Vector3(0f, 1f, 0f), 42f);
        cam2.SetActive(false);
        return new Views(cam1, cam2);
    }

    private static SceneObject Camera(Scene scene, string name, Vector3 eye, Vector3 target, float fov)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Near = 0.2f;
        camera.Far = 900f;
        obj.Transform.Position = eye;
        obj.Transform.LookAt(target);
        return obj;
    }

    /// <summary>An animal standing on the meadow, grazing or looking about; <paramref name="phase"/> staggers its clip.</summary>
    private static void Grazer(Scene scene, SceneObject parent, Species species, float x, float z, float yaw, float phase)
    {
        var assets = AnimalAssets.For(species);
        var root = scene.CreateObject(species.Name, parent);
        root.Transform.Position = TerrainShape.OnGround(x, z);
        root.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
        AnimalModel.Build(scene, root, assets, 0);
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(assets.Idle).Time = phase;
    }
}
