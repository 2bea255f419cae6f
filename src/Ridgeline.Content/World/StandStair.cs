using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// A wooden stair up the back of each hunting stand, beside its ladder, and the navigation link along
/// it: what comes for the hunter on the platform (a guard dog, a predator) runs round to its foot and
/// climbs it. The link is on each stand object, in the stand's own space (the hunter's seat at its
/// origin, facing +Z; the platform's middle 0.75 m behind).
/// </summary>
public static class StandStair
{
    /// <summary>Where the platform's middle lies in the stand's space.</summary>
    public static readonly Vector3 FloorCentre = new(0f, 0f, -0.75f);

    /// <summary>Where the climb reaches the platform: by its back edge, right of the ladder.</summary>
    public static readonly Vector3 Head = new(0.6f, 0f, -1.75f);

    /// <summary>The stair's top, at the platform's back edge.</summary>
    private static readonly Vector3 Top = new(0.6f, 0f, -2f);

    private static Mesh? _mesh;

    public static void Build(Scene scene, SceneObject standsRoot)
    {
        ArgumentNullException.ThrowIfNull(standsRoot);
        var g = GroundAssets.For(Missions.Habitat.Forest);
        _mesh ??= MeshFactory.Create("Stair", StairMesh());
        var stands = standsRoot.Transform;
        for (var i = 0; i < stands.ChildCount; i++)
        {
            var stand = stands.GetChild(i).SceneObject;
            var stair = MeshFactory.Part(scene, "Stair", stand, _mesh, g.StandMaterial, ContentLayers.Default, isStatic: true);
            stair.Transform.LocalPosition = Top;

            var foot = FootOnGround(stand.Transform);
            var link = stand.AddComponent<NavLink>();
            link.Foot = foot;
            link.Head = Head;
            link.FloorCentre = FloorCentre;
            link.FloorRadius = 1.2f;
            link.Reach = 3f;
            link.ClimbShare = 0.55f;
        }
    }

    /// <summary>The stair's foot in the stand's space, on the terrain: a step beyond where the stair meets the ground.</summary>
    private static Vector3 FootOnGround(Transform stand)
    {
        var run = StandMesh.FloorHeight + 0.3f;
        var local = Top + new Vector3(0f, -run, -run - 0.4f);
        var world = stand.TransformPoint(local);
        var ground = TerrainShape.Surface(world.X, world.Z);
        return local with { Y = ground - stand.Position.Y };
    }

    /// <summary>Two stringers falling at 45° from the platform's edge to a little below the ground, and the treads between them.</summary>
    private static MeshData StairMesh()
    {
        var m = new MeshData();
        var wood = Shade.Rgb(0x7B5A3A);
        var dark = Shade.Rgb(0x5C4129);
        var run = StandMesh.FloorHeight + 0.6f;
        var length = run * MathF.Sqrt(2f);
        for (var s = -1; s <= 1; s += 2)
        {
            var at = Matrix4x4.CreateRotationX(-MathF.PI / 4f) * Matrix4x4.CreateTranslation(s * 0.42f, -run * 0.5f, -run * 0.5f);
            Primitives.Box(m, at, new Vector3(0.07f, 0.2f, length), Shade.Solid(dark));
        }

        const float rise = 0.3f;
        for (var k = 1; k * rise < run - 0.2f; k++) Primitives.Box(m, new Vector3(0f, -k * rise, -k * rise), new Vector3(0.8f, 0.05f, 0.32f), wood);
        // A hand rail on the outer side.
        var rail = Matrix4x4.CreateRotationX(-MathF.PI / 4f) * Matrix4x4.CreateTranslation(0.42f, (-run * 0.5f) + 0.9f, -run * 0.5f);
        Primitives.Box(m, rail, new Vector3(0.05f, 0.05f, length * 0.9f), Shade.Solid(wood));
        return m;
    }
}
