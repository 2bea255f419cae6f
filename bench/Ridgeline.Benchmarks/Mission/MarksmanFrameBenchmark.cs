using BenchmarkDotNet.Attributes;
using Ridgeline.Content.Bot;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// One headless frame of mission 27 as --watch plays it: the marksman at the controls (looking over
/// the animals, scope up, never firing) on top of the roaming herd, the rifle and the HUD. The
/// marksman's share is this frame less <see cref="MissionFrameBenchmark"/>'s. Budget: nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MarksmanFrameBenchmark
{
    private const int Mission = 27;

    private HuntInProgress _hunt = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hunt = new HuntInProgress(Mission);
        var bot = new BotInputSource(_hunt.Host);
        bot.Bot.HoldFire = true;
        bot.Bot.Infrared = InfraredUse.Never;
        _hunt.Host.Input.Source = bot;
        // Past the marksman's survey, with the scope up on an animal.
        for (var i = 0; i < MarksmanBot.SurveyFrames * 4; i++) Frame();
    }

    [Benchmark]
    public void Frame() => _hunt.Host.Frame(1f / 60f);
}
