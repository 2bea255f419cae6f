/*
 * Plays the game inside the test process through a SoakSession and checks both sides of it: a
 * seeded play with nothing wrong ends without a failure, and a planted fault ends it with a
 * failure that names the cause. Make builds the engine host and the session that drives it. The
 * callback handed to Run is how the fault tests reach into the game while it is being played; it
 * returns false each time and so leaves the ending to the session's own checks.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.State;
using Ridgeline.Soak;

namespace Ridgeline.Tests.Soak;

/// <summary>A short soak over the first missions, and the soak's checks catching what they are there for.</summary>
public sealed class SoakTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder name, and with
    /// it saved progress, of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-tests", "soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private (SoakSession Session, EngineHost Host) Make(int seed, int lastMission)
    {
        // The host writes to this sink and the session is given the same one, which is how an
        // error logged by the game can end the soak.
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { DataFolder = _folder, Seed = seed, LogSinks = [log] });
        // MaxFrames comes to 144,000, a ceiling on the whole soak rather than on one mission.
        var settings = new SoakSettings { Seed = seed, LastMission = lastMission, MaxFrames = 60 * 60 * 40 };
        return (new SoakSession(host, log, settings), host);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Missions_0_to_2_played_restlessly_keep_every_invariant(int seed)
    {
        var (session, host) = Make(seed, lastMission: 2);
        var failure = session.Run(() => false);

        Assert.Null(failure);
        var t = session.Tally;
        Assert.Equal(1, t.Passes);
        Assert.Equal([0, 1, 2], t.MissionsWon);
        Assert.True(t.Reloads + t.Zooms + t.Infrared > 0, t.Summary());
        // The way in was the menus: consent, splash, menu, and the menu again after each hunt left for home.
        Assert.True(t.MenuMoves > 0 && session.FrontEnd.SceneChanges >= 4, t.Summary());
        // Every win paid 5000 and opened the next mission once, in the store and in the file.
        Assert.Equal(5000L * t.Won, host.Prefs.GetInt(SavedProgress.Coins1));
        Assert.Equal(3, host.Prefs.GetInt(SavedProgress.Unlocked));
        // Reads the file as well as the store, so coins that were counted in memory but not
        // written out fail here.
        Assert.Contains("\"Coins1\": " + (5000 * t.Won), File.ReadAllText(host.Prefs.FilePath!), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs a text expected in the failure with the action that plants the fault. The
    /// health row looks up the object tagged Player, so faults have to be planted during a hunt.
    /// The saved-progress row leaves out the closing brace, which makes the file invalid JSON.
    /// </summary>
    public static TheoryData<string, Action<EngineHost>> Faults => new()
    {
        { "\"Coins1\" is 1, expected", h => h.Prefs.SetInt(SavedProgress.Coins1, 1) },
        { "\"Unlocked\" is 9", h => h.Prefs.SetInt(SavedProgress.Unlocked, 9) },
        { "the log has an error: planted", h => h.Log.Error("planted") },
        { "KilledAnimal is 5", _ => Ridgeline.Game.Level.DamageManager.KilledAnimal = 5 },
        { "live objects, above the ceiling", h => { for (var i = 0; i < SoakChecks.ObjectAllowance + 1; i++) h.ActiveScene.CreateObject("Leak"); } },
        { "saved-progress file", h => File.WriteAllText(h.Prefs.FilePath!, "{\"Coins1\": 5") },
        { "the hunter's health rose", h => h.FindWithTag("Player")!.GetComponent<Ridgeline.Game.Level.DamageCharacter>()!.currentHealth += 5f },
        { "\"CurrentMission\" is 3", h => h.Prefs.SetInt(SavedProgress.CurrentMission, 3) },
        { "\"GDPRConsentAd\" is 0, after 1", h => h.Prefs.SetInt(SavedProgress.GDPRConsentAd, 0) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_invariant_stops_the_soak_with_its_mission_frame_and_seed(string expected, Action<EngineHost> fault)
    {
        var (session, host) = Make(7, lastMission: 0);
        // Progress must exist on disk before the file can be spoilt.
        host.Prefs.SetInt(SavedProgress.Selection, 0);
        // A faultAt of -1 means that the hunt has not been seen yet. Once set it stays fixed, so
        // the fault is planted a single time.
        long frames = 0, faultAt = -1;
        var failure = session.Run(() =>
        {
            frames++;
            // 300 frames into the first hunt, which the soak reached through the menus.
            if (faultAt < 0 && host.ActiveScene.Name == Ridgeline.Content.Scenes.GamePlayScene.Name) faultAt = frames + 300;
            if (frames == faultAt) fault(host);
            return false;
        });

        Assert.NotNull(failure);
        Assert.Contains(expected, failure.What, StringComparison.Ordinal);
        // The fault must be caught on the very next frame. If the hunt is first seen on call 1000,
        // the fault is planted on call 1300 and the failure must name frame 1301.
        Assert.Equal((0, faultAt + 1, 7), (failure.Mission, failure.Frame, failure.Seed));
        var text = SoakRun.Describe(failure, new Ridgeline.CommandLine.LaunchOptions());
        Assert.Contains($"mission 0, frame {faultAt + 1}", text, StringComparison.Ordinal);
        // The description must hold a command that repeats the soak with the same seed and just
        // enough frames to reach the failure.
        Assert.Contains($"ridgeline --headless --soak --seed 7 --frames {faultAt + 1}", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_change_of_scene_the_games_flow_never_makes_stops_the_soak()
    {
        var (session, host) = Make(3, lastMission: 0);
        var failure = session.Run(() =>
        {
            // From the hunt straight into a briefing: no control of the game does that.
            if (host.ActiveScene.Name == Ridgeline.Content.Scenes.GamePlayScene.Name) host.Scenes.Load(Ridgeline.Content.Scenes.BuildOrder.Briefing);
            return false;
        });

        Assert.NotNull(failure);
        Assert.Contains("from Game_Play to Briefing, which the game's flow never does", failure.What, StringComparison.Ordinal);
    }
}
