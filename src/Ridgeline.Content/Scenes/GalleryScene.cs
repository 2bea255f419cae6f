using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Rifles;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// A look at every model: the species in two rows on the meadow (the big ones behind, every third
/// one running on the spot, the guard dog barking), the stag's three carcass poses, the attacks of
/// the predators and the guard dog played over and over, and the six rifles on a rack, under the
/// forest's sky. The camera tours them (<see cref="GalleryTour"/>): the line-up, each species close
/// up, the carcasses, the attacks, the rack, each rifle. For checking the models by eye
/// (ridgeline --gallery).
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        var env = scene.CreateObject("Environment");
        EnvironmentBuilder.Build(scene, env, Habitat.Forest).SetActive(true);
        var origin = TerrainShape.OnGround(0f, 20f);
        var cam = scene.CreateObject("GalleryCamera");
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 55f;
        c.Near = 0.1f;
        var tour = cam.AddComponent<GalleryTour>();
        tour.Stops.Add(("line-up", origin + new Vector3(0, 2.4f, -13.5f), origin + new Vector3(0, 0.6f, 2f)));
        LineUp(scene, origin, tour);
        Carcasses(scene, origin, tour);
        Attacks(scene, origin, tour);
        Rifles(scene, origin, tour);
        tour.Transform.Position = tour.Stops[0].Eye;
        tour.Transform.LookAt(tour.Stops[0].Target);
    }

    private static SceneObject Animal(Scene scene, Species s, Vector3 at, string name)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        // Facing +x: the camera on the −z side sees the right flank.
        root.Transform.Rotation = MathEx.Euler(0, 90f, 0);
        AnimalModel.Build(scene, root, AnimalAssets.For(s), 0);
        return root;
    }

    private static void LineUp(Scene scene, Vector3 origin, GalleryTour tour)
    {
        var bySize = SpeciesCatalog.All.OrderByDescending(s => s.Length).ToArray();
        for (var row = 0; row < 2; row++)
        {
            var members = bySize.Skip(row * 6).Take(6).ToArray();
            var x = -members.Sum(s => s.Length + 1.6f) * 0.5f;
            foreach (var s in members)
            {
                x += (s.Length + 1.6f) * 0.5f;
                var at = TerrainShape.OnGround(origin.X + x, origin.Z + (row == 0 ? 5f : 0f));
                x += (s.Length + 1.6f) * 0.5f;
                var a = AnimalAssets.For(s);
                var root = Animal(scene, s, at, s.Name);
                // The guard dog barks; every third species runs.
                root.AddComponent<ClipPlayer>().AddClip(a.Bark ?? (Array.IndexOf(bySize, s) % 3 == 0 ? a.Run : a.Idle));
                var size = MathF.Max(s.Length, s.Height * 1.2f);
                tour.Stops.Add((s.Name, at + new Vector3(size * 0.75f, s.Height * 0.95f, -size * 1.55f), at + new Vector3(s.Length * 0.1f, s.Height * 0.55f, 0)));
            }
        }
    }

    /// <summary>The three carcass poses of the stag, after their clips have run.</summary>
    private static void Carcasses(Scene scene, Vector3 origin, GalleryTour tour)
    {
        var stag = AnimalAssets.For(SpeciesCatalog.Stag);
        AnimationClip[] deaths = [stag.FallRight, stag.FallLeft, stag.Collapse];
        var at = TerrainShape.OnGround(origin.X - 16f, origin.Z - 3f);
        for (var v = 0; v < deaths.Length; v++)
        {
            var carcass = Animal(scene, SpeciesCatalog.Stag, TerrainShape.OnGround(at.X + (v * 2.6f), at.Z), $"StagCarcass{v}");
            carcass.AddComponent<ClipPlayer>().AddClip(deaths[v]);
        }

        tour.Stops.Add(("carcasses", at + new Vector3(2.6f, 2.2f, -5.5f), at + new Vector3(2.6f, 0.3f, 0)));
    }

    /// <summary>The attacks the predators and the guard dog will make, played again and again.</summary>
    private static void Attacks(Scene scene, Vector3 origin, GalleryTour tour)
    {
        var attackers = SpeciesCatalog.All.Where(s => s.Attack != AttackKind.None).ToArray();
        var start = TerrainShape.OnGround(origin.X + 36f, origin.Z);
        for (var i = 0; i < attackers.Length; i++)
        {
            var attack = AnimalAssets.For(attackers[i]).Attack!;
            var root = Animal(scene, attackers[i], TerrainShape.OnGround(start.X + (i * 3.2f), start.Z), $"{attackers[i].Name}Attack");
            root.AddComponent<ClipPlayer>().AddClip(attack);
            root.AddComponent<ClipReplay>().Clip = attack.Name;
        }

        var middle = start + new Vector3((attackers.Length - 1) * 1.6f, 0, 0);
        tour.Stops.Add(("attacks", middle + new Vector3(0.3f, 1.8f, -7.2f), middle + new Vector3(0.3f, 0.6f, 0)));
    }

    /// <summary>Two columns of three, barrels to +x, the bolt side towards the camera.</summary>
    private static void Rifles(Scene scene, Vector3 origin, GalleryTour tour)
    {
        var rack = TerrainShape.OnGround(origin.X + 20f, origin.Z - 6f) + new Vector3(0, 0.7f, 0);
        tour.Stops.Add(("rifles", rack + new Vector3(0.9f, 0.6f, -2.7f), rack + new Vector3(0.9f, 0.3f, 0)));
        for (var k = 0; k < RifleCatalog.All.Length; k++)
        {
            var holder = scene.CreateObject($"Rifle_{k}");
            var at = rack + new Vector3((k % 2) * 1.5f, (2 - (k / 2)) * 0.34f, 0);
            holder.Transform.Position = at;
            holder.Transform.Rotation = MathEx.Euler(0, 90f, 0);
            RifleModel.Build(scene, holder, RifleAssets.For(k), 0);
            var mid = at + new Vector3(0.15f, 0.02f, 0);
            tour.Stops.Add((RifleCatalog.All[k].Name, mid + new Vector3(0.06f, 0.14f, -0.72f), mid));
        }
    }
}
