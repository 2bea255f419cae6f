using System.Globalization;
using Ridgeline.CommandLine;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Records;

namespace Ridgeline.Session;

/// <summary>
/// --survey: the marksman plays missions 0–30 with the chosen rifle and seeds 1–3, headless and in
/// memory (no saved progress is touched), and a table of the outcomes is printed. On missions with
/// danger a cell also tells how many of the predators the marksman shot ("pred 2/3"). Each cell ends
/// with the medal the run earned, and each row with the mission's silver and gold limits.
/// </summary>
internal static class BotSurvey
{
    public const int LastMission = 30;
    public const int Seeds = 3;

    public static int Run(LaunchOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        var output = Console.Out;
        var bulletCamera = options.BulletCamera ?? true ? "on" : "off";
        output.WriteLine($"Marksman survey, rifle {options.Rifle}, bullet camera {bulletCamera}: outcome kills/target shots game-seconds, clock used, medal (time limit; silver and gold within time/shots)");
        output.WriteLine("| mission | seed 1 | seed 2 | seed 3 | limit | silver | gold |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        var won = 0;
        var medals = new int[4];
        var predatorsShot = 0;
        var frames = 0L;
        var gameSeconds = 0.0;
        for (var mission = 0; mission <= LastMission; mission++)
        {
            var row = new System.Text.StringBuilder();
            row.Append("| ").Append(mission.ToString(c)).Append(" |");
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var r = PlayOne(options with { Mission = mission, Seed = seed, Autoplay = true });
                if (r.Outcome == "won") won++;
                predatorsShot += r.Predators;
                frames += r.Frames;
                gameSeconds += r.Seconds;
                row.Append(' ').Append(r.Outcome).Append(' ').Append(r.Kills.ToString(c)).Append('/').Append(r.Target.ToString(c))
                    .Append(' ').Append(r.Shots.ToString(c)).Append("sh ").Append(r.Seconds.ToString("0", c)).Append('s');
                if (r.PredatorTotal > 0) row.Append(" pred ").Append(r.Predators.ToString(c)).Append('/').Append(r.PredatorTotal.ToString(c));
                if (r.Figures is { } f)
                {
                    medals[(int)f.Medal]++;
                    row.Append(", ").Append(f.Summary.SecondsUsed.ToString("0", c)).Append("s used ").Append(Medals.Name(f.Medal));
                }

                row.Append(" |");
            }

            var info = Content.Missions.MissionTable.Get(mission);
            var limits = MedalThresholds.For(info.TimeCount, info.Kills);
            row.Append(' ').Append(info.TimeCount.ToString("0", c)).Append("s |");
            row.Append(' ').Append(limits.SilverSeconds.ToString("0", c)).Append("s/").Append(limits.SilverShots.ToString(c)).Append("sh |");
            row.Append(' ').Append(limits.GoldSeconds.ToString("0", c)).Append("s/").Append(limits.GoldShots.ToString(c)).Append("sh |");
            output.WriteLine(row.ToString());
        }

        output.WriteLine($"won {won} of {(LastMission + 1) * Seeds}; predators shot {predatorsShot}");
        output.WriteLine($"medals: gold {medals[(int)Medal.Gold]}, silver {medals[(int)Medal.Silver]}, bronze {medals[(int)Medal.Bronze]}");
        // Slow motion costs real time, not game time: the two side by side, a mission on average.
        var runs = (LastMission + 1) * Seeds;
        var realSeconds = frames / 60.0;
        output.WriteLine(string.Create(c, $"played {realSeconds / 60.0:0.0} min of real time ({realSeconds / runs:0.0} s a mission) for {gameSeconds / 60.0:0.0} min of game time ({gameSeconds / runs:0.0} s a mission)"));
        return won == (LastMission + 1) * Seeds ? 0 : 1;
    }

    private static (string Outcome, int Kills, int Target, int Shots, double Seconds, int Predators, int PredatorTotal, int Frames, HuntFigures? Figures) PlayOne(LaunchOptions options)
    {
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { Seed = options.Seed, InputSource = new ScriptedInputSource(), LogSinks = [log] });
        // The survey's progress lives in memory only: it owns the rifle it surveys, as if bought.
        if (Game.State.SavedProgress.GunKey(options.Rifle) is { } key) host.Prefs.SetInt(key, 1);
        var session = GameSession.Start(host, options);
        var limit = session.FrameLimit(GameSession.MissionFrameCap);
        var frames = 0;
        for (; frames < limit && !session.IsOver; frames++)
        {
            host.Frame(1f / 60f);
            session.Poll();
        }

        var (predators, total) = session.Predators ?? (0, 0);
        return (session.Outcome, Game.Level.DamageManager.KilledAnimal, session.Target, session.Shots, session.PlayedSeconds, predators, total, frames, session.Figures);
    }
}
