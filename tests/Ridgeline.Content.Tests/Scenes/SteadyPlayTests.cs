using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Scenes;

public class SteadyPlayTests
{
    [Fact]
    public void A_running_hunt_allocates_nothing_per_frame()
    {
        // Thirteen animals roaming, the rifle swaying, the HUD counting down: steady play on the real ground.
        var host = GamePlaySceneTests.Load(30);
        host.Step(5);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        // Only texts whose value changed are rebuilt: the clock's, once a second.
        Assert.True(perFrame < 16, $"{perFrame:0.0} bytes a frame");
    }

    [Fact]
    public void A_hunt_with_three_predators_and_a_dog_attacking_allocates_nothing_per_frame()
    {
        // Mission 30: the wolves turned and the dog chasing, all up the stair at the hunter, who cannot die here.
        var host = GamePlaySceneTests.Load(30);
        host.Step(5);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        var hunter = host.FindWithTag("Player")!.GetComponent<DamageCharacter>()!;
        hunter.currentHealth = hunter.TotalHealth = 1e6f;
        var calm = new List<ChangeAi>();
        host.ActiveScene.FindAllOfType(calm);
        Assert.Equal(3, calm.Count);
        foreach (var c in calm) c.InstiateAggrasiveAnimal();
        host.Step(900);
        var attackers = new List<AnimalAi>();
        host.ActiveScene.FindAllOfType(attackers);
        Assert.All(attackers, a => Assert.Equal(AiState.Attacking, a.State));
        var health = hunter.currentHealth;

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
        Assert.True(hunter.currentHealth < health, "the attacks land");
        Assert.True(perFrame < 16, $"{perFrame:0.0} bytes a frame");
    }

    [Fact]
    public void The_hunt_of_mission_27_watched_by_the_marksman_allocates_nothing_per_frame()
    {
        // As --watch plays it: the briefing clicked, the scope up and down, the zoom stepped, the
        // breath held and let go, the distance read, the clock counting every second.
        var host = new EngineHost(new EngineOptions { Seed = 1, LogSinks = [] });
        BuildOrder.Register(host.Scenes);
        var bot = new BotInputSource(host);
        bot.Bot.HoldFire = true;
        host.Input.Source = bot;
        new HuntStart(host).Now(27, 0);
        host.Step(600);
        Assert.True(Game.State.GlobalScripts.GameStarted, "the hunt is under way");

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3000);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 3000.0;
        // What is left is a distance, zoom or breath text read for the first time, kept from then on.
        Assert.True(perFrame < 1, $"{perFrame:0.00} bytes a frame");
    }
}
