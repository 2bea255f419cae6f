/*
 * Loads the real hunting scene for chosen missions and checks what the player meets there:
 * notices, briefing, animals, ground, cameras and rifle. Load is the shared entry, also used by
 * other scene tests. It prepares saved ownership, registers the scenes and starts the hunt, while
 * stepping frames is left to the caller. After that the tests look objects up by name or through
 * the static instance members of the loaded scene.
 */
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Scenes;

public class GamePlaySceneTests
{
    /// <summary>"Game_Play" of <paramref name="mission"/> with <paramref name="rifle"/>, bought beforehand unless <paramref name="owned"/> is false.</summary>
    internal static EngineHost Load(int mission, int rifle = 0, MemoryLogSink? log = null, bool owned = true)
    {
        var host = new EngineHost(new EngineOptions { LogSinks = log is null ? [] : [log] });
        // Ownership is written before the hunt starts, since an unowned rifle is swapped for rifle
        // 0 on the way in. A rifle for which GunKey gives null has nothing to write and is
        // skipped.
        if (owned && SavedProgress.GunKey(rifle) is { } key) host.Prefs.SetInt(key, 1);
        BuildOrder.Register(host.Scenes);
        new HuntStart(host).Now(mission, rifle);
        return host;
    }

    [Fact]
    public void The_briefing_tells_of_a_reset_progress_file_once_and_of_progress_not_being_saved_every_time()
    {
        // A fresh GUID in the name gives each run its own folder, so runs cannot see each other's
        // progress files.
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Has to be on disk before the host is created with this data folder. Loading it
            // resets part of the progress and sets a copy aside under a "corrupt" name.
            File.WriteAllText(Path.Combine(folder, "progress.json"), "{\"Coins1\": 5000.0, \"Unlocked\": 2}");
            var host = new EngineHost(new EngineOptions { DataFolder = folder });
            // Lasting is what makes this notice return after a restart; the reset notice is shown
            // a single time.
            host.Notices.Add("Progress is not being saved this time.", lasting: true);
            BuildOrder.Register(host.Scenes);
            new HuntStart(host).Now(0, 0);

            var notice = host.Find("SavedDataNotice")!.GetComponentInChildren<UiText>()!.Text;
            // Exactly one file may be set aside, and the notice must name it so the player can
            // find it.
            var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, "progress.json.corrupt-*")));
            Assert.Contains("partly reset", notice, StringComparison.Ordinal);
            Assert.Contains(aside, notice, StringComparison.Ordinal);
            Assert.Contains("not being saved", notice, StringComparison.Ordinal);
            Assert.True(host.Find("SavedDataNotice")!.ActiveInHierarchy);

            // Restart: the reset was told; that nothing is saved still holds.
            host.Scenes.LoadNow(GamePlayScene.Name);
            host.Step(1);
            // Full equality, not Contains, proves that the reset text has gone and only the
            // lasting notice remains.
            Assert.Equal("Progress is not being saved this time.", host.Find("SavedDataNotice")!.GetComponentInChildren<UiText>()!.Text);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left in the temp directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_briefing_with_nothing_to_tell_shows_no_notice()
    {
        Load(0);
        // Load's return value is not kept; the host is reached back through the loaded handler's
        // scene.
        Assert.Null(GamePlay_UI_Handler.instance!.SceneObject.Scene.Host.Find("SavedDataNotice"));
    }

    [Fact]
    public void Mission_0_starts_frozen_on_the_objective_with_one_goat_on_the_map()
    {
        var log = new MemoryLogSink();
        var host = Load(0, log: log);
        host.Step(3);
        Assert.Equal(0, host.FaultCount);
        var levels = LevelsContoller.instance!;
        Assert.Single(levels.Animals);
        // Instantiated animals may carry a "(Clone)" suffix, which is removed before the names are
        // compared.
        Assert.Equal("Goat", levels.Animals[0]!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.True(host.Find("ObjectivePanel")!.ActiveSelf);
        // The briefing freezes the game with a tiny time scale rather than zero, so the exact
        // value is compared.
        Assert.Equal(1e-7f, host.Time.TimeScale);
        Assert.Equal("kill One Goat With in The Given time!", GamePlay_UI_Handler.instance!.Animalname!.Text);
        Assert.True(host.Find("Forest")!.ActiveInHierarchy);
        Assert.Null(host.Find("Snow"));

        // Play: the hunter stays up on the stand.
        GamePlay_UI_Handler.instance.OnObjectiveOk();
        // Three hundred steps give the hunter time to fall if the platform did not hold; the
        // heights must still agree to one decimal.
        host.Step(300);
        var stand = host.Find("Stand_0")!.Transform.Position;
        Assert.Equal(stand.Y, host.Find("Player")!.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_bullet_camera_has_its_parts_and_the_action_camera_its_one_preset_that_keeps_out_of_the_ride()
    {
        var host = Load(0);
        host.Step(3);
        var gun = Ridgeline.Game.Rifle.Gun.instance!;
        Assert.NotNull(gun.followCam!.GetComponent<Ridgeline.Game.Rifle.SmoothFollow>());
        Assert.NotNull(gun.followCamEndPosition);
        Assert.NotNull(gun.followInitialPosition);
        Assert.NotNull(gun.fireGlow);
        Assert.False(gun.firstGun!.ActiveSelf);
        Assert.NotEmpty(gun.gunHideParts!);

        // The bullet: two animated children first, then "Behind" and "point2"; a spinning slug.
        var bullet = gun.Bullets!.Transform;
        // Children are fetched by index here, so their order under the bullet is part of what is
        // checked: the animated ones at 0 and 1, then "Behind" at 2 and "point2" at 3.
        for (var i = 0; i < 2; i++) Assert.NotNull(bullet.GetChild(i).SceneObject.GetComponent<Ridgeline.Engine.Animation.Animator>());
        Assert.Equal(["Behind", "point2"], [bullet.GetChild(2).SceneObject.Name, bullet.GetChild(3).SceneObject.Name]);
        Assert.NotNull(bullet.Find("Slug")!.SceneObject.GetComponent<Ridgeline.Game.Rifle.bulletRotate>());

        var action = Ridgeline.Game.Ballistics.Vexa_ActionCamera.instance!;
        Assert.True(action.HaveAnotherTimeSytem);
        Assert.IsType<Ridgeline.Game.Ballistics.Presets.Vexp_HitSlowPreset>(Assert.Single(action.ActionPresets!));
        Assert.Equal(Ridgeline.Engine.Rendering.LightKind.Spot, action.SpotLight!.Kind);
        // Neither the action camera nor its spot light may be on before a shot calls for them;
        // either one enabled fails the check.
        Assert.False(action.MainCamera!.Enabled || action.SpotLight.Enabled);
        Assert.IsType<Ridgeline.Game.Ballistics.camRAy>(Ridgeline.Game.Rifle.bulletDetector.instance!.ActionPresets);
    }

    [Theory]
    [InlineData(2, "Snow")]
    [InlineData(13, "Forest")]
    [InlineData(29, "Snow")]
    [InlineData(30, "Forest")]
    [InlineData(31, "Snow")]
    [InlineData(36, "Forest")]
    public void Every_kind_of_mission_builds_on_its_ground_without_faults(int mission, string ground)
    {
        var log = new MemoryLogSink();
        // The remainder spreads the rifles over the missions: 29 % 6 takes rifle 5, while 30 and
        // 36 take rifle 0. Load marks each as owned, so the name check at the end sees the chosen
        // one.
        var host = Load(mission, rifle: mission % 6, log: log);
        host.Step(3);
        Assert.Equal(0, host.FaultCount);
        Assert.True(host.Find(ground)!.ActiveInHierarchy);
        var levels = LevelsContoller.instance!;
        var created = levels.Animals.Count(a => a.Exists());
        // Missions up to 30 must create their table's target count. Later ones, here 31 and 36,
        // are expected to have no living entry in Animals.
        Assert.Equal(mission <= 30 ? Ridgeline.Content.Missions.MissionTable.Get(mission).TargetCount : 0, created);
        // Missions 13 and 14 copy the animals of missions 0 and 1.
        if (mission == 13) Assert.All(levels.Animals, a => Assert.StartsWith("Goat", a!.Name, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, e => e.Level >= LogLevel.Error);
        // The chosen rifle is the one in the hunter's hands.
        Assert.Equal($"Rifle_{mission % 6}", Ridgeline.Game.Rifle.Gun.instance!.Name);
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 0)]   // looked at in the shop but never bought
    [InlineData(5, false, 0)]
    public void The_hunt_carries_the_chosen_rifle_only_when_it_is_owned(int chosen, bool owned, int carried)
    {
        var log = new MemoryLogSink();
        Load(1, chosen, log, owned).Step(3);

        Assert.Equal($"Rifle_{carried}", Ridgeline.Game.Rifle.Gun.instance!.Name);
        // The stored selection must follow the swap too: choosing 3 without owning it leaves g_no
        // at 0, matching the gun and the model shown.
        Assert.Equal(carried, Guns_Selection.g_no);
        Assert.True(GamePlay_UI_Handler.instance!.GunsModel![carried]!.ActiveSelf);
        // The comparison works both ways: the warning must appear when the rifle is not owned and
        // must be absent when it is.
        Assert.Equal(!owned, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message == $"Rifle {chosen} is not owned; the hunt carries rifle 0."));
    }
}
