/*
 * Plays one mission headless on a fresh host until it is won, lost or out of frames, and returns
 * the result as a tuple. In each frame the bot acts through the scripted input, the host advances
 * a sixtieth of a second, and then the HUD's phase decides whether to stop. Phase and kill count
 * are read from static game state, so two runs must not overlap.
 */
using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Bot;

/// <summary>Plays a mission with the marksman headless and tells how it ended.</summary>
internal static class BotHarness
{
    public static (string Outcome, int Kills, int Shots, float GameSeconds, int Frames, int Predators, bool HunterDied) Play(int mission, int rifle, int seed, int maxFrames = 60 * 60 * 20, bool holdFire = false, bool pad = false)
    {
        var input = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { Seed = seed, InputSource = input });
        BuildOrder.Register(host.Scenes);
        var hunt = new HuntStart(host);
        hunt.Now(mission, rifle);
        var bot = new MarksmanBot(host, input) { HoldFire = holdFire, UsePad = pad };
        // Stays "running" when the frame cap is reached first; the default 60 * 60 * 20 = 72,000
        // frames is 20 minutes at 60 frames a second.
        var outcome = "running";
        var frames = 0;
        var padUsed = false;
        for (; frames < maxFrames; frames++)
        {
            bot.BeforeFrame();
            host.Frame(1f / 60f);
            // With the pad the keyboard and the mouse are never touched: once the pad is used it stays the device last used.
            if (pad && host.Input.LastDevice == InputDevice.Gamepad) padUsed = true;
            else if (pad && padUsed) { outcome = "touched the keyboard or mouse"; break; }
            var phase = GamePlay_UI_Handler.instance!.Phase;
            if (phase == HuntPhase.Won) { outcome = "won"; break; }
            if (phase == HuntPhase.Failed) { outcome = "failed"; break; }
        }

        // The handler is static, so its host is compared to keep an earlier run's count out of
        // this one.
        var predators = Game.Objectives.ObjectiveHandler.instance is { } h && h.Host == host ? h.KilledEnem : 0;
        var died = host.FindWithTag(DamageCharacter.PlayerTag)?.GetComponent<DamageCharacter>() is { PlayerDied: true };
        return (outcome, DamageManager.KilledAnimal, hunt.Shots.Count, (float)host.Time.GameTime, frames, predators, died);
    }
}
