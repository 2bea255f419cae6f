/*
 * Checks the built world with the same kind of queries the game makes of it. The first test builds
 * ground, stands and spawns and casts rays down onto the spawn points and out from a stand. The
 * second loads a whole hunt and matches its blob shadows to trees and animals. The third builds a
 * lone stag and casts rays at its zones. TerrainShape.Surface is the height that both the ray hits
 * and the blobs are held to.
 */
using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Tests.World;

public class GroundTests
{
    [Theory]
    [InlineData(Habitat.Forest)]
    [InlineData(Habitat.Snow)]
    public void Ground_is_solid_where_the_animals_spawn_and_a_stand_sees_them(Habitat habitat)
    {
        var host = new EngineHost();
        host.BuildScene(scene =>
        {
            var env = scene.CreateObject("Environment");
            EnvironmentBuilder.Build(scene, env, habitat).SetActive(true);
            StandBuilder.Build(scene);
            StandBuilder.BuildSpawns(scene);
        });
        host.Step(1);
        foreach (var p in GroundLayout.SpawnPoints)
        {
            // The ray starts 50 units above the spawn point and runs 200 down, so it finds ground
            // as far as 150 below the point.
            Assert.True(host.Physics.Raycast(p + new Vector3(0, 50, 0), -Vector3.UnitY, out var hit, 200f));
            // Compared to two decimals, so the solid ground has to follow the height function
            // closely.
            Assert.Equal(TerrainShape.Surface(p.X, p.Z), hit.Point.Y, 2);
            Assert.Equal("scene", hit.SceneObject!.Tag);
        }

        // The first four spawn points are in the open in front of the first stand, at a comfortable range.
        var eye = host.Find("Stand_0")!.Transform.Position + new Vector3(0, 1.6f, 0);
        for (var i = 0; i < 4; i++)
        {
            // Aims 0.6 above the spawn point, since a ray to the point itself could graze the
            // ground.
            var target = GroundLayout.SpawnPoints[i] + new Vector3(0, 0.6f, 0);
            var d = target - eye;
            Assert.InRange(d.Length(), 35f, 70f);
            // The ray stops one unit short of the target, so whatever lies right at the spawn does
            // not count as cover. At a distance of 50 it runs 49.
            var blocked = host.Physics.Raycast(eye, Vector3.Normalize(d), out var block, d.Length() - 1f);
            Assert.False(blocked, $"spawn {i} is hidden from the stand by {block.SceneObject?.Name} at {block.Point}");
        }
    }

    [Fact]
    public void Where_there_is_no_shadow_map_each_animal_and_tree_has_a_blob_on_the_ground_under_it()
    {
        var host = Scenes.GamePlaySceneTests.Load(3);
        host.Step(2);
        var blobs = host.Rendering.BlobShadows;
        var animals = Ridgeline.Game.Level.LevelsContoller.instance!.Animals;
        // One blob per tree spot and one per animal; a missing blob or an extra one breaks the
        // sum.
        Assert.Equal(GroundAssets.For(Habitat.Forest).TreeSpots.Count + animals.Length, blobs.Count);
        foreach (var animal in animals)
        {
            var blob = animal!.GetComponent<Ridgeline.Engine.Rendering.BlobShadow>()!;
            Assert.Contains(blob, blobs);
            // Longer than wide, as a boar is, and on the ground under it.
            Assert.True(blob.Size.Y > blob.Size.X && blob.Size.X > 0.15f, $"blob of {blob.Size}");
            var c = blob.Centre;
            // Half a unit of play either way between the blob's centre and the surface at that
            // same place.
            Assert.InRange(c.Y - TerrainShape.Surface(c.X, c.Z), -0.5f, 0.5f);
        }
    }

    [Fact]
    public void Animal_zones_are_seen_by_rays_but_its_capsule_is_not()
    {
        var host = new EngineHost();
        AnimalBody? animal = null;
        host.BuildScene(scene =>
        {
            var root = scene.CreateObject("Stag");
            animal = AnimalBody.Build(scene, root, AnimalAssets.For(SpeciesCatalog.Stag));
        });
        host.Step(1);
        var mask = -738197525; // every layer but 2, 4, 26, 27 and 29: the aim ray's mask
        var center = animal!.BodyZone.Transform.Position;
        // Starts 20 units to the side and runs 40, right through the stag. The body zone must be
        // the first thing hit, so a capsule on a layer the mask lets in would fail the next check.
        Assert.True(host.Physics.Raycast(center + new Vector3(-20, 0, 0), Vector3.UnitX, out var hit, 40f, mask));
        Assert.Same(animal.BodyZone, hit.SceneObject);
        var head = animal.HeadZone.Transform.Position;
        Assert.True(host.Physics.Raycast(head + new Vector3(-20, 0, 0), Vector3.UnitX, out hit, 40f, mask));
        Assert.Equal("Head", hit.SceneObject!.Tag);
        foreach (var organ in new[] { animal.Brain, animal.Heart, animal.Lungs })
        {
            Assert.Equal(organ.Name, organ.Tag);
            // The organ's first child starts out hidden and sits on the organ layer.
            Assert.False(organ.Transform.GetChild(0).SceneObject.ActiveSelf);
            Assert.Equal(ContentLayers.Organ, organ.Transform.GetChild(0).SceneObject.Layer);
        }

        Assert.Equal(AnimalSkeleton.Body, animal.Root.Transform.GetChild(0).SceneObject.Name);
    }
}
