using System.Runtime.CompilerServices;
using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>What long play must not keep: kills of an abandoned attempt, and the scenes left behind.</summary>
public class LongPlayTests
{
    [Fact]
    public void Kills_made_after_restart_was_pressed_do_not_count_in_the_reloaded_mission()
    {
        var host = new EngineHost();
        BuildOrder.Register(host.Scenes);
        new HuntStart(host).Now(1, 0);
        host.Step(3);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        GamePlay_UI_Handler.instance.OnTapRestart();
        host.Step(60);
        // Play goes on while the bar fills; a kill then is the old attempt's.
        DamageManager.KilledAnimal = 1;
        host.Step(60 * 5);

        Assert.Equal(0, DamageManager.KilledAnimal);
        Assert.Equal("0/2", GamePlay_UI_Handler.instance.HuntedAnimal!.Text);
    }

    [Fact]
    public void Scenes_the_marksman_played_in_do_not_pile_up()
    {
        var host = new EngineHost(new EngineOptions { Seed = 2 });
        BuildOrder.Register(host.Scenes);
        HuntStart.Prepare(3, 0);
        host.Input.Source = new BotInputSource(host);
        var old = PlayAndReload(host);
        // The scene just left may linger a while (a last target, a last frame's lists); two loads later nothing may hold it.
        PlayAndReload(host);
        host.Step(120);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndReload(EngineHost host)
    {
        host.Scenes.LoadNow(GamePlayScene.Name);
        host.Step(900);
        var old = new WeakReference(host.ActiveScene);
        host.Scenes.LoadNow(GamePlayScene.Name);
        return old;
    }
}
