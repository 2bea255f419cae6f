using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Content.World;

/// <summary>
/// The player stands: "Player_Root" with one child per stand, each at the height of its platform
/// and facing out over the meadow; each carries its wooden tower as a model.
/// </summary>
public static class StandBuilder
{
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Player_Root");
        var g = GroundAssets.For(Habitat.Forest);
        for (var i = 0; i < GroundLayout.Stands.Length; i++)
        {
            var (p, _) = GroundLayout.Stands[i];
            var stand = scene.CreateObject($"Stand_{i}", root);
            stand.Transform.Position = p + new Vector3(0, StandMesh.FloorHeight, 0);
            stand.Transform.Rotation = GroundLayout.StandRotation(i);
            var tower = MeshFactory.Part(scene, "Tower", stand, g.Stand, g.StandMaterial, ContentLayers.Default, isStatic: true);
            // The hunter sits at the front rail, so the corner posts stay out of the view.
            tower.Transform.LocalPosition = new Vector3(0, -StandMesh.FloorHeight, -0.75f);
        }

        return root;
    }

    /// <summary>"Targets_Root" with the spawn points, each turned to face stand 0.</summary>
    public static SceneObject BuildSpawns(Scene scene)
    {
        var root = scene.CreateObject("Targets_Root");
        for (var i = 0; i < GroundLayout.SpawnPoints.Length; i++)
        {
            var p = GroundLayout.SpawnPoints[i];
            var point = scene.CreateObject($"Spawn_{i}", root);
            point.Transform.Position = p;
            var toStand = GroundLayout.Stands[0].Position - p;
            point.Transform.Rotation = MathEx.Euler(0, MathF.Atan2(toStand.X, toStand.Z) * MathEx.Rad2Deg + 90f, 0);
        }

        return root;
    }
}
