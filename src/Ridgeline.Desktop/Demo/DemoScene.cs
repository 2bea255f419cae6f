/*
 * Populates a scene with the demo world in one call to Build: sky, fog and sun, then the ground
 * with trees and rocks, the figures, the campfire, the cameras, and last the controller with its
 * HUD. One seeded Random passes through AddGround and AddFigures, so the order of calls and draws
 * decides the layout. Heights come from DemoTerrain.HeightAt, the function the terrain mesh is
 * sampled from. Once built, the scene is driven by a FigureWalker on each figure and by the
 * DemoController, which holds the cameras, the filter and the figures.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Desktop.Demo;

/// <summary>
/// The window's own test ground, shown until the game's scenes are wired in: a 200 × 200 terrain,
/// 300 trees, 30 rocks, 13 walking figures of 15 parts, a campfire with smoke, sun and fog, a thermal
/// view (colour filter on the main camera plus a camera that draws the figures glowing through cover)
/// and a HUD panel with a button and a slider. The layout is the same on every run.
/// </summary>
public static class DemoScene
{
    public const string Name = "Test ground";
    public const int TreeCount = 300;
    public const int RockCount = 30;
    public const int FigureCount = 13;

    /// <summary>Layer of the figures: the thermal camera draws only this one.</summary>
    public const int FigureLayer = 8;

    /// <summary>Builds the scene into <paramref name="scene"/>; <paramref name="thermal"/> starts in the thermal view.</summary>
    public static void Build(Scene scene, bool thermal = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var world = scene.Host.Rendering;
        world.Fog.Enabled = true;
        world.Fog.Color = new Color(0.72f, 0.78f, 0.84f);
        world.Fog.Density = 0.009f;
        world.AmbientColor = new Color(0.36f, 0.38f, 0.44f);
        world.SkyTopColor = new Color(0.3f, 0.5f, 0.8f);
        // The horizon takes the fog's colour so that distant ground fades into the sky without a
        // visible edge; the fog colour has to be assigned first.
        world.SkyHorizonColor = world.Fog.Color;
        world.AmbientGroundColor = new Color(0.22f, 0.21f, 0.16f);
        world.Sky.SunDiscSize = 3f;
        world.Sky.CloudCount = 8;
        world.Sky.CloudSeed = 5;

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.Color = new Color(1f, 0.95f, 0.85f);
        sun.Intensity = 0.85f;
        sun.Transform.Rotation = MathEx.Euler(50f, -35f, 0f);

        // One stream from a fixed seed feeds the trees, then the rocks, then the figures' phases.
        // An added or removed draw shifts everything placed after it.
        var random = new Random(20261223);
        AddGround(scene, random);
        var figures = AddFigures(scene, random);
        AddCampfire(scene);

        var view = scene.CreateObject("FPSCamera");
        view.Tag = "MainCamera";
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 400f;
        view.AddComponent<Engine.Audio.AudioListener>();
        var filter = view.AddComponent<ColorFilterEffect>();
        filter.Enabled = false;

        // A child of the main camera with the same field of view and range, so both images line up
        // wherever the view turns. Clearing only depth keeps the main picture but forgets how near
        // its hills and trees are, so the figures show through them.
        var thermalView = scene.CreateObject("AnimalCamera", view);
        var animalCamera = thermalView.AddComponent<Camera>();
        animalCamera.FieldOfView = camera.FieldOfView;
        animalCamera.Far = camera.Far;
        animalCamera.Depth = 1f;
        animalCamera.ClearMode = CameraClearMode.DepthOnly;
        animalCamera.CullingMask = 1 << FigureLayer;
        animalCamera.Enabled = false;

        var controller = scene.CreateObject("Demo").AddComponent<DemoController>();
        controller.Camera = camera;
        controller.Filter = filter;
        controller.ThermalCamera = animalCamera;
        controller.Figures = figures;
        DemoHud.Build(scene, controller);
        // The controller's OnStart reads this and Figures, and may switch the filter, camera and
        // label, so all of them must be set before it runs.
        controller.StartThermal = thermal;
    }

    private static void AddGround(Scene scene, Random random)
    {
        var terrain = scene.CreateObject("Terrain").AddComponent<MeshRenderer>();
        terrain.Mesh = DemoTerrain.Build();
        terrain.Material = new Material("Ground") { Heat = 0.05f };
        terrain.IsStatic = true;

        // Meshes and materials are made once and shared by the trees. Sizes differ through each
        // tree's own scale, from 0.8 up to 1.5, which also stretches the offsets of its pieces.
        var trunk = MeshBuilder.Cylinder(0.18f, 2f, new Color(0.42f, 0.3f, 0.2f), 6);
        var lower = MeshBuilder.Cone(1.5f, 3f, Color.White, 7);
        var upper = MeshBuilder.Cone(1.05f, 2.4f, Color.White, 7);
        var bark = new Material("Bark") { Heat = 0.12f };
        Material[] needles =
        [
            new("Needles", new Color(0.16f, 0.36f, 0.18f)) { Heat = 0.15f },
            new("Needles dark", new Color(0.12f, 0.3f, 0.16f)) { Heat = 0.15f },
            new("Needles light", new Color(0.24f, 0.42f, 0.2f)) { Heat = 0.15f },
        ];
        for (var i = 0; i < DemoScene.TreeCount; i++)
        {
            var p = Scatter(random, minFromCentre: 14f);
            var s = 0.8f + ((float)random.NextDouble() * 0.7f);
            var tree = scene.CreateObject("Tree");
            tree.Transform.Position = p;
            tree.Transform.LocalScale = new Vector3(s);
            tree.Transform.Rotation = MathEx.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            var foliage = needles[i % needles.Length];
            Piece(scene, tree, trunk, bark, new Vector3(0f, 1f, 0f));
            Piece(scene, tree, lower, foliage, new Vector3(0f, 3f, 0f));
            Piece(scene, tree, upper, foliage, new Vector3(0f, 4.6f, 0f));
        }

        var rockMesh = MeshBuilder.Sphere(1f, Color.White, 7, 5);
        var stone = new Material("Stone", new Color(0.5f, 0.49f, 0.47f)) { Heat = 0.08f };
        for (var i = 0; i < DemoScene.RockCount; i++)
        {
            var rock = scene.CreateObject("Rock");
            rock.Transform.Position = Scatter(random, minFromCentre: 8f) - new Vector3(0f, 0.3f, 0f);
            rock.Transform.LocalScale = new Vector3(0.8f + (float)random.NextDouble(), 0.5f + ((float)random.NextDouble() * 0.6f), 0.8f + (float)random.NextDouble());
            var r = rock.AddComponent<MeshRenderer>();
            r.Mesh = rockMesh;
            r.Material = stone;
            r.IsStatic = true;
        }
    }

    private static SceneObject[] AddFigures(Scene scene, Random random)
    {
        Color[] coats = [new(0.55f, 0.38f, 0.22f), new(0.62f, 0.5f, 0.34f), new(0.4f, 0.3f, 0.24f)];
        var dark = new Material("Hoof", new Color(0.2f, 0.16f, 0.12f)) { Heat = 0.75f };
        var figures = new SceneObject[DemoScene.FigureCount];
        for (var i = 0; i < figures.Length; i++)
        {
            var coat = new Material("Coat", coats[i % coats.Length]) { Heat = 0.92f };
            var figure = DemoFigure.Build(scene, "Figure" + i, coat, dark, FigureLayer);
            var walker = figure.AddComponent<FigureWalker>();
            // Circles lie 2.2 apart, from 9 to 9 + 12 * 2.2 = 35.4, inside the controller's camera
            // orbit of 40.
            walker.Radius = 9f + (i * 2.2f);
            // Radius times angular speed comes to 1.5 for every figure, so they all walk at 1.5
            // units a second: radius 9 turns at 0.167 radians a second, radius 35.4 at 0.042. Odd
            // figures go the other way round.
            walker.AngularSpeed = (i % 2 == 0 ? 1f : -1f) * (0.5f / walker.Radius * 3f);
            walker.Phase = (float)random.NextDouble() * MathF.Tau;
            figures[i] = figure;
        }

        return figures;
    }

    private static void AddCampfire(Scene scene)
    {
        var fire = scene.CreateObject("Campfire");
        // Five units from the centre, so inside both the 8 units kept clear of rock positions and
        // the innermost walking circle of 9.
        fire.Transform.Position = new Vector3(4f, DemoTerrain.HeightAt(4f, -3f), -3f);
        var logs = new Material("Embers", new Color(0.3f, 0.15f, 0.08f)) { Emission = new Color(0.9f, 0.35f, 0.05f), Heat = 1f };
        var log = MeshBuilder.Box(new Vector3(0.2f, 0.2f, 1.2f), Color.White);
        for (var i = 0; i < 3; i++)
        {
            var piece = Piece(scene, fire, log, logs, new Vector3(0f, 0.1f, 0f));
            piece.Transform.LocalRotation = MathEx.Euler(0f, i * 60f, 0f);
        }

        var smoke = scene.CreateObject("Smoke", fire);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        smoke.Transform.LocalRotation = MathEx.Euler(-90f, 0f, 0f);
        var fx = smoke.AddComponent<ParticleEffect>();
        fx.EmissionRate = 30f;
        fx.Lifetime = 3f;
        fx.Speed = 1.2f;
        fx.ConeAngle = 15f;
        fx.StartSize = 0.5f;
        fx.EndSize = 2.2f;
        fx.StartColor = new Color(1f, 0.55f, 0.2f, 0.9f);
        fx.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        // 30 a second living 3 seconds makes about 90 at once, so the cap leaves room; raise it if
        // rate times lifetime passes 200.
        fx.MaxParticles = 200;
        fx.PlayOnCreate = true;
    }

    private static SceneObject Piece(Scene scene, SceneObject parent, Mesh mesh, Material material, Vector3 at)
    {
        var piece = scene.CreateObject(mesh.Name, parent);
        piece.Transform.LocalPosition = at;
        var r = piece.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Use this helper only for things that stay put. The moving figures are built by
        // DemoFigure.Part, which does not set the flag.
        r.IsStatic = true;
        return piece;
    }

    /// <summary>
    /// Draws points within 96 units of the centre on each axis, 4 short of the terrain's edge,
    /// until one falls outside the clearing. With a minimum of 14, (5, 10) gives 125 &lt; 196 and
    /// is drawn again, while (10, 10) gives 200 and is kept. The minimum must stay well inside the
    /// terrain or the loop may not end.
    /// </summary>
    private static Vector3 Scatter(Random random, float minFromCentre)
    {
        while (true)
        {
            var x = ((float)random.NextDouble() - 0.5f) * (DemoTerrain.Size - 8f);
            var z = ((float)random.NextDouble() - 0.5f) * (DemoTerrain.Size - 8f);
            if ((x * x) + (z * z) < minFromCentre * minFromCentre) continue;
            return new Vector3(x, DemoTerrain.HeightAt(x, z), z);
        }
    }
}
