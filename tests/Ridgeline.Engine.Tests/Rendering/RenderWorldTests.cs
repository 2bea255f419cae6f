/*
 * Checks the rendering state a host exposes as host.Rendering: the lists of cameras, renderers and
 * blob shadows, the scene look, the quality levels and the meshes and textures kept resident. A
 * test builds its own host, sets up a scene in the BuildScene callback, changes objects or
 * settings, then reads the world back. Enabling, hiding and retagging must show in the lists at
 * once, while removed objects are looked for after a step. Material heat and the thermal palette
 * are checked on plain objects, without a host.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void The_lists_follow_enable_disable_show_hide_and_removal_and_cameras_keep_depth_order()
    {
        // The objects are created in an order that differs from their depths, so the camera list
        // can't pass by creation order alone. B keeps its default depth, which has to sort between
        // -1 and 2 to give C, B, A.
        var host = new EngineHost();
        Camera? a = null, b = null, c = null;
        MeshRenderer? tree = null, animal = null;
        Light? sun = null;
        BlobShadow? blob = null;
        host.BuildScene(s =>
        {
            blob = s.CreateObject("Blob").AddComponent<BlobShadow>();
            a = s.CreateObject("A").AddComponent<Camera>();
            a.Depth = 2f;
            b = s.CreateObject("B").AddComponent<Camera>();
            c = s.CreateObject("C").AddComponent<Camera>();
            c.Depth = -1f;
            tree = s.CreateObject("Tree").AddComponent<MeshRenderer>();
            tree.IsStatic = true;
            animal = s.CreateObject("Animal").AddComponent<MeshRenderer>();
            sun = s.CreateObject("Sun").AddComponent<Light>();
        });
        var world = host.Rendering;
        Assert.Equal([c!, b!, a!], world.Cameras);
        Assert.Same(a, world.MainCamera);                         // nothing tagged: the one drawn last
        Assert.Same(sun, world.Sun);

        // B moves to depth 5 and A drops out, leaving C (-1) before B (5). By depth alone B would
        // now be the main camera, so C being chosen shows that the tag wins over drawing order.
        b!.Depth = 5f;
        a!.Enabled = false;
        c!.SceneObject.Tag = "MainCamera";
        Assert.Equal([c, b], world.Cameras);
        Assert.Same(c, world.MainCamera);

        // The tree is static, so hiding it must change StaticVersion. The test compares for
        // inequality, so the size and direction of the change are left open.
        var staticVersion = world.StaticVersion;
        tree!.SceneObject.SetActive(false);
        Assert.Equal([animal!], world.Renderers);
        Assert.NotEqual(staticVersion, world.StaticVersion);
        tree.SceneObject.SetActive(true);
        Assert.Equal(2, world.Renderers.Count);
        Assert.Equal([blob!], world.BlobShadows);
        blob!.Enabled = false;
        Assert.Empty(world.BlobShadows);

        // Removal is followed by one step before the lists are read, unlike the hiding and
        // disabling above, which are read straight away.
        host.Remove(animal!.SceneObject);
        host.Remove(sun!.SceneObject);
        host.Step(1);
        Assert.Equal([tree], world.Renderers);
        Assert.Null(world.Sun);
    }

    [Fact]
    public void Fog_and_sky_reset_with_the_scene_while_the_quality_level_stays_and_stays_in_range()
    {
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [log] });
        // The callback writes through host.Rendering while the scene is being built, and the
        // values are still there afterwards. Any reset therefore has to come before the callback
        // runs, or a scene could not set its own look.
        host.BuildScene(_ =>
        {
            host.Rendering.Fog.Enabled = true;
            host.Rendering.Fog.Density = 0.05f;
            host.Rendering.QualityLevel = 1;
            host.Rendering.Snowfall = 0.5f;
            host.Rendering.Sky.CloudCount = 40;
            host.Rendering.AmbientGroundColor = Color.White;
        });
        // The 40 clouds asked for read back as MaxClouds, so the cap is applied to the value
        // itself.
        Assert.Equal(SkySettings.MaxClouds, host.Rendering.Sky.CloudCount);
        // Density 0.05 over a distance of 20 gives an exponent of 1, so visibility is exp(-1),
        // about 0.368, compared to five decimals.
        Assert.Equal(MathF.Exp(-1f), host.Rendering.Fog.Visibility(20f), 5);

        // An empty scene sets nothing, so whatever is read next is what the reset left. With fog
        // off, visibility at the same distance is a full 1.
        host.BuildScene(_ => { }, "Next");
        Assert.False(host.Rendering.Fog.Enabled);
        Assert.Equal(1f, host.Rendering.Fog.Visibility(20f));
        Assert.Equal((0f, 0, 0f), (host.Rendering.Snowfall, host.Rendering.Sky.CloudCount, host.Rendering.Sky.SunDiscSize));
        Assert.NotEqual(Color.White, host.Rendering.AmbientGroundColor);
        // The quality level set inside the first scene outlives it: it belongs to the host, not to
        // the scene.
        Assert.Equal(1, host.Rendering.QualityLevel);

        // Out-of-range levels go to the nearest end: 99 becomes Count - 1 and is logged, -3
        // becomes 0.
        host.Rendering.QualityLevel = 99;
        Assert.Equal(host.Rendering.Quality.Count - 1, host.Rendering.QualityLevel);
        Assert.True(log.Contains("Quality level 99"));
        host.Rendering.QualityLevel = -3;
        Assert.Equal(0, host.Rendering.QualityLevel);
    }

    [Fact]
    public void Materials_keep_heat_in_range_and_the_thermal_palette_runs_cold_to_hot()
    {
        // Heat is held within 0 to 1, so 3 reads as 1. NaN needs its own handling, because it
        // fails both comparisons of an ordinary clamp and would pass through; here it must become
        // 0.
        var m = new Material("Deer", Color.Red) { Heat = 3f };
        Assert.Equal(1f, m.Heat);
        m.Heat = float.NaN;
        Assert.Equal(0f, m.Heat);

        // With two colours, 0.5 lies halfway between black and white, giving 0.5 in each channel.
        // Inputs of -1 and 2 stop at the end colours instead of running past the palette.
        var filter = new ColorFilterEffect { ThermalPalette = [Color.Black, Color.White] };
        Assert.Equal(Color.Black, filter.ThermalColor(-1f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), filter.ThermalColor(0.5f));
        Assert.Equal(Color.White, filter.ThermalColor(2f));
        filter.ThermalPalette = [Color.Red];                     // too short: the default comes back
        Assert.Equal(6, filter.ThermalPalette.Count);
    }

    [Fact]
    public void The_lowest_quality_grounds_things_with_blobs_and_each_level_up_shades_at_least_as_finely_and_as_far()
    {
        var q = new EngineHost().Rendering.Quality;
        q.Level = 0;
        Assert.Equal((ShadowQuality.Blobs, 0, 0f), (q.Shadows, q.ShadowMapSize, q.ShadowDistance));
        // Starts from level 0, whose shadow size and distance were just shown to be 0, and carries
        // the values up level by level.
        var (size, distance, thermal, reach) = (0, 0f, q.ThermalResolution, q.DrawDistanceScale);
        for (var level = 1; level < q.Count; level++)
        {
            q.Level = level;
            Assert.Equal(ShadowQuality.Map, q.Shadows);
            // Shadow distance must grow strictly at each level, while map size, thermal resolution
            // and draw distance may stay equal. Thermal resolution also may not exceed 1.
            Assert.True(q.ShadowMapSize >= size && q.ShadowDistance > distance, $"level {level} shades less than the one below");
            Assert.True(q.ThermalResolution >= thermal && q.ThermalResolution <= 1f && q.DrawDistanceScale >= reach);
            (size, distance, thermal, reach) = (q.ShadowMapSize, q.ShadowDistance, q.ThermalResolution, q.DrawDistanceScale);
        }
    }

    [Fact]
    public void A_pooled_templates_meshes_and_textures_stay_resident_until_its_scene_unloads()
    {
        var host = new EngineHost();
        var slug = new Mesh("Slug");
        var brass = new Texture("Brass", 2, 2);
        host.BuildScene(s =>
        {
            // The mesh sits on the template's root and the texture on a child that is switched off
            // before its renderer is added. Both are found only if the whole hierarchy is
            // searched, hidden objects included.
            var bullet = s.CreateTemplate("Bullet");
            bullet.AddComponent<MeshRenderer>().Mesh = slug;
            var tracer = s.CreateObject("Tracer");
            tracer.Transform.SetParent(bullet.Transform);
            tracer.SetActive(false);
            tracer.AddComponent<MeshRenderer>().Material = new Material("Brass") { Texture = brass };
            host.PoolTemplate(bullet, ready: 2);
        });
        var world = host.Rendering;
        Assert.Equal([slug], world.ResidentMeshes);              // once, though two copies share it
        Assert.Equal([brass], world.ResidentTextures);            // a hidden child's too
        var version = world.ResidentVersion;

        // Loading an empty scene must drop both lists and also change ResidentVersion, so code
        // that compares versions can notice that the lists emptied.
        host.BuildScene(_ => { });
        Assert.Empty(world.ResidentMeshes);
        Assert.Empty(world.ResidentTextures);
        Assert.NotEqual(version, world.ResidentVersion);
    }
}
