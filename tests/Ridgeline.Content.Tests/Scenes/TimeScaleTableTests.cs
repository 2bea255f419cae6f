using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>
/// The time scale and the physics step that the real Game_Play components leave, phase by phase:
/// each row is a path of steps from a fresh hunt, and what must hold after it. The writers and their
/// order are <c>RunOrders</c>; a new writer adds its rows here.
/// </summary>
public class TimeScaleTableTests
{
    private const float Step = 0.02f;
    private const float SlowStep = 0.1f * Step;

    // The bullet camera adds its rows here (a followed shot: 0.01, then 0.004 and 0.1 through the
    // slow-motion controller, full speed once the bullet is gone), the action camera its own.
    public static TheoryData<string, HuntPhase, float, float> Rows => new()
    {
        { "", HuntPhase.Briefing, Timer.BriefingTimeScale, Step },
        { "play", HuntPhase.Playing, 1f, Step },
        { "play fire slow", HuntPhase.Playing, 0.1f, SlowStep },
        { "play fire slow bullet-gone", HuntPhase.Playing, 1f, Step },
        { "play fire slow pause", HuntPhase.Paused, 0f, SlowStep },
        // Resume gives 1, and the easing caps it at once at 0.5 while the bullet flies.
        { "play fire slow pause resume", HuntPhase.Playing, 0.5f, SlowStep },
        { "play fire slow kill", HuntPhase.Winning, 0.1f, SlowStep },
        { "play fire slow kill win", HuntPhase.Won, 0f, SlowStep },
        { "play time-up", HuntPhase.Failed, 0f, Step },
        { "play fire slow time-up", HuntPhase.Failed, 0f, SlowStep },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_time_scale_and_the_physics_step_after_each_path(string path, HuntPhase phase, float timeScale, float physicsStep)
    {
        var host = GamePlaySceneTests.Load(0);
        host.Step(3);
        var hud = GamePlay_UI_Handler.instance!;
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(host, hud, step);
        host.Step(30);

        Assert.Equal(phase, hud.Phase);
        var scale = host.Time.TimeScale;
        // The easing lets a slow motion climb by 1/400 a real second; a couple of per cent covers it.
        Assert.True(MathF.Abs(scale - timeScale) <= (0.02f * timeScale) + 1e-9f, $"time scale {scale}, expected {timeScale}");
        Assert.Equal(physicsStep, host.Time.FixedDeltaTime, 6);
    }

    private static void Do(EngineHost host, GamePlay_UI_Handler hud, string step)
    {
        var gun = Gun.instance!;
        switch (step)
        {
            case "play":
                hud.OnObjectiveOk();
                host.Step(60);
                break;
            case "fire":
                // Up into the empty sky, with a bullet that outlives every path.
                host.FindFirstOfType<FirstPersonLook>()!.Aim(new Vector2(0f, 100f));
                host.Step(2);
                gun.Bullets!.GetComponent<Vexa_Bullet>()!.LifeTime = 1000;
                gun.Shoot();
                host.Step(2);
                Assert.True(gun.LastBullet.Exists(), "the bullet is in flight");
                break;
            case "slow":
                // As the scene's ray detectors and the bullet camera ask for it.
                bulletDetector.instance!.slowMotionNow(0.1f, 400f);
                break;
            case "bullet-gone":
                host.Remove(gun.LastBullet);
                break;
            case "pause":
                hud.OnTapPause();
                break;
            case "resume":
                hud.OnTapResume();
                break;
            case "kill":
                LevelsContoller.instance!.Animals[0]!.GetComponent<DamageManager>()!.ApplyDamage(1000, Vector3.Zero, 30f);
                break;
            case "win":
                for (var i = 0; i < 60 * 60 && hud.Phase != HuntPhase.Won; i++) host.Step(1);
                break;
            case "time-up":
                Timer.timemanager!.time = 0.01f;
                break;
            default:
                throw new ArgumentException($"no step '{step}'", nameof(step));
        }
    }
}
