using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Rifles;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// A look at every model at once: the species in two rows on the meadow, half of them running on
/// the spot, and the six rifles on a rack in front, under the forest's sky. For checking the
/// models by eye (ridgeline --gallery).
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        var env = scene.CreateObject("Environment");
        EnvironmentBuilder.Build(scene, env, Habitat.Forest).SetActive(true);
        var origin = TerrainShape.OnGround(0f, 20f);
        var all = SpeciesCatalog.All;
        for (var i = 0; i < all.Count; i++)
        {
            // Six in the back row, five in the front, the big ones behind.
            var row = i < 6 ? 1 : 0;
            var x = ((row == 1 ? i : i - 6) - (row == 1 ? 2.5f : 2f)) * 4.2f;
            var a = AnimalAssets.For(all[i]);
            var root = scene.CreateObject(all[i].Name);
            root.Transform.Position = TerrainShape.OnGround(origin.X + x, origin.Z + (row * 5f));
            root.Transform.Rotation = MathEx.Euler(0, 90f, 0);
            AnimalModel.Build(scene, root, a, 0);
            var clips = root.AddComponent<ClipPlayer>();
            clips.AddClip(i % 3 == 0 ? a.Run : a.Idle);
        }

        // The three carcass poses of the stag, after their clips have run.
        var stag = AnimalAssets.For(SpeciesCatalog.Stag);
        AnimationClip[] deaths = [stag.FallRight, stag.FallLeft, stag.Collapse];
        for (var v = 0; v < deaths.Length; v++)
        {
            var carcass = scene.CreateObject($"StagCarcass{v}");
            carcass.Transform.Position = TerrainShape.OnGround(origin.X - 9f + (v * 2.5f), origin.Z - 4f);
            carcass.Transform.Rotation = MathEx.Euler(0, 90f, 0);
            AnimalModel.Build(scene, carcass, stag, 0);
            carcass.AddComponent<ClipPlayer>().AddClip(deaths[v]);
        }

        for (var k = 0; k < RifleCatalog.All.Length; k++)
        {
            var holder = scene.CreateObject($"Rifle_{k}");
            holder.Transform.Position = origin + new Vector3(-4.2f + ((k % 3) * 3.4f), 0.9f + ((k / 3) * 0.45f), -11f);
            holder.Transform.Rotation = MathEx.Euler(0, 90f, 0);
            holder.Transform.LocalScale = new Vector3(1.4f);
            RifleModel.Build(scene, holder, RifleAssets.For(k), 0);
        }

        var cam = scene.CreateObject("GalleryCamera");
        cam.Transform.Position = origin + new Vector3(0, 2.4f, -15f);
        cam.Transform.LookAt(origin + new Vector3(0, 0.5f, 1f));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 55f;
        c.Near = 0.1f;
    }
}
