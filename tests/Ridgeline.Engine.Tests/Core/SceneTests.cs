/*
 * Covers how scenes are registered, loaded, refused and replaced. Registration order gives each
 * scene its build index, and a load by name or index is only a request that takes effect when
 * host.Step ends a frame, while LoadNow switches at once. The tests therefore step the host
 * between asking for a scene and checking the active one. Marker counts its live instances in a
 * static field to show that the old scene's scripts are removed, and a log sink catches the
 * messages of refused loads.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Script
    {
        /// <summary>
        /// Static, so it adds up markers from all hosts in the process. A test that asserts on it
        /// must set it to zero first, since other tests here leave live markers behind.
        /// </summary>
        public static int LiveCount;
        public static int TotalCreated;

        protected internal override void OnCreate()
        {
            LiveCount++;
            TotalCreated++;
        }

        protected internal override void OnRemove() => LiveCount--;
    }

    /// <summary>
    /// Gives indices 0, 1 and 2 in the order of these calls; the tests rely on both the names and
    /// the numbers.
    /// </summary>
    private static EngineHost WithBuildOrder()
    {
        var host = new EngineHost();
        host.Scenes.Register("Start", s => s.CreateObject("start").AddComponent<Marker>());
        host.Scenes.Register("MainMenu", s => s.CreateObject("menu").AddComponent<Marker>());
        host.Scenes.Register("Game_Play", s => s.CreateObject("hunt").AddComponent<Marker>());
        return host;
    }

    [Fact]
    public void Loads_by_name_and_index_switch_at_the_end_of_the_frame_and_remove_the_old_scene()
    {
        Marker.LiveCount = 0;
        var host = WithBuildOrder();
        Assert.True(host.Scenes.LoadNow("Start"));
        Assert.Equal(("Start", 0), (host.Scenes.ActiveSceneName, host.Scenes.ActiveSceneIndex));

        host.Scenes.Load("MainMenu");
        Assert.Equal("Start", host.Scenes.ActiveSceneName); // not before the frame ends
        host.Step(1);
        Assert.Equal("MainMenu", host.Scenes.ActiveSceneName);
        Assert.NotNull(host.Find("menu"));
        Assert.Null(host.Find("start"));
        // The new scene's marker adds one and the old scene's OnRemove takes one away, so a count
        // of 2 would mean the old scene was left alive.
        Assert.Equal(1, Marker.LiveCount);

        host.Scenes.Load(2);
        host.Step(1);
        Assert.Equal("Game_Play", host.Scenes.ActiveSceneName);
        var before = host.Find("hunt");
        // Reload builds the scene anew: the same name now finds a different object, and the
        // reference held from before reports that it no longer exists.
        host.Scenes.Reload();
        host.Step(1);
        Assert.NotSame(before, host.Find("hunt"));
        Assert.False(before.Exists());
        Assert.Equal(1, Marker.LiveCount);
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_change_nothing()
    {
        var sink = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [sink] });
        host.Scenes.Register("MainMenu", _ => { });
        host.Scenes.LoadNow("MainMenu");
        Assert.False(host.Scenes.Load("Nowhere"));
        // Only index 0 is registered, so 7 lies past the end and -1 before the start. The step
        // that follows shows that no refused request was left queued.
        Assert.False(host.Scenes.Load(7));
        Assert.Null(host.Scenes.LoadInBackground(-1));
        host.Step(1);
        Assert.Equal("MainMenu", host.Scenes.ActiveSceneName);
        Assert.True(sink.Contains("'Nowhere' is not in the build order"));
    }

    [Fact]
    public void A_reserved_place_keeps_the_indices_after_it_and_refuses_to_load()
    {
        var sink = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [sink] });
        host.Scenes.Register("MainMenu", s => s.CreateObject("menu"));
        // Takes index 1 without a build callback, so "Game_Play" gets 2 and keeps that number.
        Assert.Equal(1, host.Scenes.Reserve("Briefing"));
        Assert.Equal(2, host.Scenes.Register("Game_Play", s => s.CreateObject("hunt")));
        host.Scenes.LoadNow("MainMenu");

        Assert.False(host.Scenes.Load("Briefing"));
        Assert.False(host.Scenes.Load(1));
        Assert.Null(host.Scenes.LoadInBackground("Briefing"));
        Assert.False(host.Scenes.LoadNow("Briefing"));
        host.Step(1);
        Assert.Equal(("MainMenu", 0), (host.Scenes.ActiveSceneName, host.Scenes.ActiveSceneIndex));
        Assert.True(sink.Contains("'Briefing' (build index 1) is not built yet; 'MainMenu' stays"));

        host.Scenes.Load(2);
        host.Step(1);
        Assert.Equal(("Game_Play", 2), (host.Scenes.ActiveSceneName, host.Scenes.ActiveSceneIndex));
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var host = WithBuildOrder();
        host.Scenes.LoadNow("MainMenu");
        var load = host.Scenes.LoadInBackground("Game_Play")!;
        // Must be set before the first step, so that the load cannot activate while progress is
        // being sampled.
        load.AllowActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step(1);
            progress.Add(load.Progress);
        }

        Assert.Equal("MainMenu", host.Scenes.ActiveSceneName);
        Assert.Equal(0.9f, progress[^1], 4);
        // Pairs each sample with the next one, so progress may pause but must not fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(load.IsDone);
        load.AllowActivation = true;
        host.Step(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game_Play", host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Belongs to the test class and not to a scene, so the switch must leave 41 in place for the
    /// increment to reach 42.
    /// </summary>
    private static int _survivor;

    [Fact]
    public void Static_state_survives_scene_loads_and_seeded_hosts_repeat_their_numbers()
    {
        var host = WithBuildOrder();
        host.Scenes.LoadNow("Start");
        _survivor = 41;
        host.Scenes.Load("Game_Play");
        host.Step(1);
        _survivor++;
        Assert.Equal(42, _survivor);

        // Builds a fresh host per call, so equal results can only come from the seed and not from
        // a generator shared between calls.
        static int[] Draw(int seed)
        {
            var h = new EngineHost(new EngineOptions { Seed = seed });
            return Enumerable.Range(0, 8).Select(_ => h.Random.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(3), Draw(3));
        Assert.NotEqual(Draw(3), Draw(4));
    }
}
