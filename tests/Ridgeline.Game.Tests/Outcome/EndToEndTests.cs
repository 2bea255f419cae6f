using System.Numerics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// One hunt from the briefing to the success panel: the level controller places one stag, the
/// player presses fire, the real rifle fires the real bullet, the bullet's sweep meets the head zone,
/// the stag dies, the HUD wins the mission and the saved progress changes.
/// </summary>
public class EndToEndTests
{
    [Fact]
    public void One_head_shot_through_the_real_bullet_wins_mission_0_pays_and_opens_mission_1()
    {
        GameplayFixture.ResetStatics(mission: 0);
        HudScene? hud = null;
        ScoreKeeper? score = null;
        var rig = new PlayerRigFixture(scene: s =>
        {
            hud = HudScene.Build(s, kills: Enumerable.Repeat(1, 37).ToArray(), times: Enumerable.Repeat(60f, 37).ToArray());
            hud.Hud.GunsModel = [s.FindIncludingHidden("Rifle")!, s.CreateObject("OtherRifle")];
            score = s.CreateObject("Score").AddComponent<ScoreKeeper>();
            s.CreateObject("Controls").AddComponent<KeyboardPointerInput>();

            // Mission 0's animal: child 0 of the hidden template holder, hp 30 so one head shot kills.
            var templates = s.CreateObject("TargetsObject");
            templates.SetActive(false);
            var stag = Animals.Add(s, parent: templates, at: Vector3.Zero);
            stag.hp = 30;
            // The body sits below the line of sight, so the shot meets the head alone.
            Animals.Zone<Hit_Body>(s, stag.SceneObject, new Vector3(0f, -0.8f, 0.6f), size: 1f);
            Animals.Zone<Hit_Head>(s, stag.SceneObject, new Vector3(0f, 0f, -0.4f));

            // Four spawn points, all on the line of sight, so wherever the stag stands the shot meets it.
            var spawns = s.CreateObject("Targets_Root");
            for (var i = 0; i < 4; i++) s.CreateObject($"Spawn{i}", spawns).Transform.Position = new Vector3(0f, 0f, 40f + (10f * i));
            hud.Controller.TargetsObject = templates;
            hud.Controller.Targets_Root = spawns;
            hud.Controller.TargetCount[0] = 1;
        });
        var h = hud!;
        var prefs = rig.Host.Prefs;
        Assert.Equal((0, 0), (prefs.GetInt("Unlocked"), prefs.GetInt("Coins1")));
        Assert.Equal("Kill  1Goat With In 60 Seconds", h.Objective.Text);
        Assert.False(rig.Host.ActiveScene.FindIncludingHidden("OtherRifle")!.ActiveSelf);
        var stag = rig.Host.FindFirstOfType<DamageManager>()!;

        h.Hud.OnObjectiveOk();
        rig.Step(30);
        rig.Input.HoldButton("Fire1");
        rig.Step();
        rig.Input.ReleaseButton("Fire1");
        Assert.True(rig.StepUntil(() => DamageManager.KilledAnimal == 1, maxFrames: 120));

        Assert.False(stag.SceneObject.ActiveSelf);
        Assert.Equal("Carcass2", Animals.FindCarcass(rig.Host)?.Name);
        Assert.Equal("HEAD SHOT", h.HitText.GetComponent<UiText>()!.Text);
        Assert.Equal(50, score!.Score);
        Assert.InRange(score.LastDistance, 39f, 80f);
        rig.Step();
        Assert.Equal("1/1", h.Counter.Text);
        Assert.True(GlobalScripts.timeOver);

        Assert.True(rig.StepUntil(() => h.Everythings.ActiveSelf, maxFrames: 200));
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        Assert.Equal(0f, rig.Host.Audio.ListenerVolume);
        Assert.Equal((1, 5000), (prefs.GetInt("Unlocked"), prefs.GetInt("Coins1")));

        Assert.True(rig.StepUntil(() => h.SuccessPanel.ActiveSelf, maxFrames: 8 * 60));
        Assert.False(h.Everythings.ActiveSelf);
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        Assert.Equal((1, 5000), (prefs.GetInt("Unlocked"), prefs.GetInt("Coins1")));
        Assert.Equal(0, rig.Host.FaultCount);
    }
}
