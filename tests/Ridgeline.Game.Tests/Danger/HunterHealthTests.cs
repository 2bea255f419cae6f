/*
 * Checks how the hunter loses health, through touches of an attack collider and through direct
 * ApplyDamage calls, and what that does to the mission phase, the time scale and the overlay.
 * Start builds the scene and begins play; Contact then plays one touch. Whether a touch hurts
 * depends on the HUD's phase.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Outcome;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>The hunter's health: contacts of attack colliders, direct attacks, the death that fails the mission, and the freeze.</summary>
public class HunterHealthTests
{
    private sealed class Hunt
    {
        public GameplayFixture F = null!;
        public DamageCharacter Hunter = null!;
        public AttackCollider Jaws = null!;
        public SceneObject Blood = null!;
    }

    /// <summary>An attack collider and its damage giver, switched by the test as a bite would.</summary>
    private sealed record AttackCollider(Engine.Physics.CapsuleCollider Collider, damageGiver Giver);

    private static Hunt Start(RecordingAudioBackend? audio = null)
    {
        var h = new Hunt();
        // h.F is assigned only after the constructor returns, so the callback reaches the fixture
        // through its own argument f.
        h.F = new GameplayFixture(audio: audio, content: (f, s) =>
        {
            DangerScene.Ground(s);
            h.Blood = s.CreateObject("BloodImage", f.Parts.ObjectivePanel.Transform.Parent!.SceneObject);
            h.Blood.SetActive(false);
            // The damage giver is handed no overlay here, yet must end up with this one as its
            // DamageImage, which the first test checks.
            f.Hud.BloodImage = h.Blood;
            h.Hunter = DangerScene.Hunter(s);
            var jaws = DangerScene.Jaws(s, new Vector3(0f, 0.8f, 1f));
            h.Jaws = new AttackCollider(jaws, jaws.GetComponent<damageGiver>()!);
        });
        h.F.StartPlay();
        return h;
    }

    /// <summary>
    /// One contact costs health once, though the overlap lasts three steps. The last step, with the
    /// collider off, ends the overlap so that the next call counts as a new contact.
    /// </summary>
    private static void Contact(Hunt h)
    {
        h.Jaws.Collider.Enabled = true;
        h.F.Step(3);
        h.Jaws.Collider.Enabled = false;
        h.F.Step(1);
    }

    [Fact]
    public void Ten_contacts_of_10_fail_the_mission_on_the_tenth_with_the_overlay_shown_on_each_and_hidden_a_second_later()
    {
        var audio = new RecordingAudioBackend();
        var h = Start(audio);
        Assert.Equal(h.Blood, h.Jaws.Giver.DamageImage);
        for (var i = 1; i <= 9; i++)
        {
            Contact(h);
            Assert.Equal(100f - (10f * i), h.Hunter.currentHealth, 3);
            Assert.True(h.Blood.ActiveSelf, $"overlay after contact {i}");
            Assert.Equal((100f - (10f * i)) / 100f, h.Hunter.HealthBar!.FillAmount, 3);
            h.F.Seconds(1.1f);
            Assert.False(h.Blood.ActiveSelf, $"overlay 1 s after contact {i}");
        }

        Assert.Equal(HuntPhase.Playing, h.F.Hud.Phase);
        // The tenth contact stands outside the loop because it takes health from 10 to 0, which
        // fails the mission and sets the time scale to 0.
        Contact(h);
        Assert.Equal(HuntPhase.Failed, h.F.Hud.Phase);
        Assert.True(h.Hunter.PlayerDied);
        Assert.True(h.F.FailedPanel.ActiveSelf);
        Assert.Equal(0f, h.F.Host.Time.TimeScale);
        Assert.Equal(10, audio.CountStarted(DangerScene.Hurt.Name));
        Assert.Equal(0, DamageManager.KilledAnimal);
    }

    [Fact]
    public void An_attack_of_25_on_a_hunter_at_20_fails_at_once_and_a_dead_hunter_takes_damage_without_anything_more()
    {
        var h = Start();
        h.Hunter.currentHealth = 20f;
        var failures = 0;
        h.F.Hud.PhaseChanged += p => failures += p == HuntPhase.Failed ? 1 : 0;

        h.Hunter.ApplyDamage(25f);
        Assert.Equal(HuntPhase.Failed, h.F.Hud.Phase);
        Assert.Equal(0f, h.F.Host.Time.TimeScale);
        Assert.True(h.Hunter.PlayerDied);
        Assert.False(h.Hunter.HealthBar!.Transform.Parent!.SceneObject.ActiveSelf);

        h.Hunter.ApplyDamage(10f);
        h.F.Step(30);
        // Health is not clamped: 20 - 25 - 10 = -15. The bar stops at 0, and the second hit raises
        // no second failure.
        Assert.Equal(-15f, h.Hunter.currentHealth, 3);
        Assert.Equal(0f, h.Hunter.HealthBar.FillAmount);
        Assert.Equal(1, failures);
        Assert.Equal(HuntPhase.Failed, h.F.Hud.Phase);
    }

    // A pause stops physics, so no contact happens at all; these two go on running while nothing may hurt the hunter.
    [Theory]
    [InlineData("restart bar")]
    [InlineData("won, waiting")]
    public void An_attack_collider_touching_the_hunter_does_nothing_while_the_hunt_is_not_in_play(string phase)
    {
        var h = Start();
        if (phase == "restart bar") h.F.Hud.OnTapRestart();
        else
        {
            // A kill is put on record and the level completed, which leaves the HUD in its waiting
            // phase before the win is shown.
            DamageManager.KilledAnimal = 1;
            h.F.Hud.Complete_level();
        }

        Contact(h);
        Assert.Equal(100f, h.Hunter.currentHealth);
        Assert.False(h.Blood.ActiveSelf);
        // Time still runs at 1, so no freeze explains the missing damage; the phase is what kept
        // it away.
        Assert.Equal(1f, h.F.Host.Time.TimeScale);
    }

    [Fact]
    public void Dying_after_the_winning_kill_leaves_the_win_to_come_rather_than_freezing_it_away()
    {
        var h = Start();
        DamageManager.KilledAnimal = 1;
        h.F.Hud.Complete_level();
        // A direct call does kill during the winning wait, but the phase must stay Winning: a
        // failure here would stop time, and the 3.2 s wait could not reach Won.
        h.Hunter.ApplyDamage(200f);
        Assert.True(h.Hunter.PlayerDied);
        Assert.Equal(HuntPhase.Winning, h.F.Hud.Phase);
        h.F.Seconds(3.2f);
        Assert.Equal(HuntPhase.Won, h.F.Hud.Phase);
        Assert.Equal(5000, h.F.Host.Prefs.GetInt("Coins1"));
    }
}
