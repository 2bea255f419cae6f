using System.Text;
using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Scenes;

public class HuntWarmUpTests
{
    private const int Mission = 27;

    [Fact]
    public async Task A_warmed_up_hunt_plays_exactly_as_a_cold_one()
    {
        // Cold: every bullet, case, impact, mark, sound and carcass copied afresh, nothing made ahead.
        var cold = Play(warm: false);
        // Warm, as in the window: the pools filled and the code compiled ahead too.
        FirstUseCompile.Start();
        await FirstUseCompile.Done.WaitAsync(TimeSpan.FromMinutes(2));
        var warm = Play(warm: true);

        Assert.Equal("won", warm.Outcome);
        Assert.Equal(cold.Outcome, warm.Outcome);
        Assert.Equal(cold.Frames, warm.Frames);
        Assert.Equal(cold.Kills, warm.Kills);
        Assert.Equal(cold.Shots, warm.Shots);
        Assert.Equal(cold.Saved, warm.Saved);
        Assert.Equal(cold.Log, warm.Log);
        Assert.Equal(cold.Sounds, warm.Sounds);
        Assert.Equal(cold.NextRandom, warm.NextRandom);
    }

    [Fact]
    public void Once_warm_shots_and_kills_allocate_nothing()
    {
        // The first kills of a hunt still meet a few things for the first time (a kind of shot's
        // message, a carcass's first fall); from the third on the hunt is warm.
        var host = NewHost(warm: true, out var hunt);
        var target = GamePlay_UI_Handler.instance!.KillTarget!.Value;
        var frames = 0;
        while (DamageManager.KilledAnimal < 3 && frames++ < 60 * 120) host.Frame(1f / 60f);
        var shots = hunt.Shots.Count;
        var kills = DamageManager.KilledAnimal;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Up to the last kill and its carcass's fall: the win that follows saves the progress, which is no shot.
        while (DamageManager.KilledAnimal < target && frames++ < 60 * 120) host.Frame(1f / 60f);
        host.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var events = hunt.Shots.Count - shots + DamageManager.KilledAnimal - kills;
        Assert.True(events >= 8, $"{events} shots and kills");
        // Cold, a shot copies its bullet, case, puffs, marks and sounds (about 47 KB) and a kill its
        // carcass (about 30 KB). Warm, what is left is the bullet camera's ride (its routine, some
        // 120 bytes a followed shot) and a distance or count read for the first time.
        Assert.True(allocated < 256 * events, $"{allocated} bytes over {events} shots and kills");
    }

    private static (string Outcome, int Frames, int Kills, int Shots, string Saved, string Log, string Sounds, float NextRandom) Play(bool warm)
    {
        var folder = Directory.CreateTempSubdirectory("ridgeline-warmup-").FullName;
        var log = new MemoryLogSink();
        var audio = new RecordingAudioBackend();
        var host = NewHost(warm, out var hunt, new EngineOptions { Seed = 1, LogSinks = [log], AudioBackend = audio, DataFolder = folder });
        try
        {
            var frames = 0;
            while (GamePlay_UI_Handler.instance!.Phase is not (HuntPhase.Won or HuntPhase.Failed) && frames < 60 * 120)
            {
                host.Frame(1f / 60f);
                frames++;
            }

            var lines = new StringBuilder();
            foreach (var (level, message) in log.Lines) lines.Append(level).Append(' ').Append(message).Append('\n');
            var sounds = new StringBuilder();
            foreach (var e in audio.Events) sounds.Append(e.Kind).Append(' ').Append(e.Clip.Name).Append(' ').Append(e.RealTime.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)).Append(' ').Append(e.Pitch).Append(' ').Append(e.Volume).Append('\n');
            var saved = File.ReadAllText(Path.Combine(folder, "progress.json"));
            var outcome = GamePlay_UI_Handler.instance!.Phase == HuntPhase.Won ? "won" : "lost";
            return (outcome, frames, DamageManager.KilledAnimal, hunt.Shots.Count, saved, lines.ToString(), sounds.ToString(), host.Random.Value);
        }
        finally
        {
            HuntWarmUp.Enabled = true;
            Directory.Delete(folder, recursive: true);
        }
    }

    // The marksman at the controls of mission 27; without options nothing is recorded or saved, so only the game allocates.
    private static EngineHost NewHost(bool warm, out HuntStart hunt, EngineOptions? options = null)
    {
        HuntWarmUp.Enabled = warm;
        var host = new EngineHost(options ?? new EngineOptions { Seed = 1, LogSinks = [] });
        BuildOrder.Register(host.Scenes);
        host.Input.Source = new BotInputSource(host);
        hunt = new HuntStart(host);
        hunt.Now(Mission, 0);
        HuntWarmUp.Enabled = true;
        return host;
    }
}
