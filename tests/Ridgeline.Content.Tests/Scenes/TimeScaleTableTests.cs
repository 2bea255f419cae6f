using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>
/// The time scale and the physics step that the real Game_Play components leave, phase by phase:
/// each row is a path of steps from a fresh hunt, and what must hold after it. The writers and their
/// order are <c>RunOrders</c>; a new writer adds its rows here. "fire" is a plain shot, "ride" a
/// bullet-camera shot, both up into the empty sky.
/// </summary>
public class TimeScaleTableTests
{
    private const float Step = 0.02f;
    private const float SlowStep = 0.1f * Step;

    // Every path ends with half a second of play; where slow motion climbs by 1/300 or 1/400 a real
    // second over it, the expectation says so.
    public static TheoryData<string, HuntPhase, float, float> Rows => new()
    {
        { "", HuntPhase.Briefing, Timer.BriefingTimeScale, Step },
        { "play", HuntPhase.Playing, 1f, Step },
        // A plain shot flies at full speed.
        { "play fire", HuntPhase.Playing, 1f, Step },
        // A bullet-camera shot: the opening's 0.01, then the routine's 0.004 at launch and 0.1 on the trail.
        { "play ride", HuntPhase.Playing, 0.01f + (0.5f / 300f), 0.01f * Step },
        { "play ride launch", HuntPhase.Playing, 0.004f + (0.5f / 400f), 0.004f * Step },
        { "play ride launch trail", HuntPhase.Playing, 0.1f, SlowStep },
        { "play ride launch trail bullet-gone", HuntPhase.Playing, 1f, Step },
        // The detectors give the follow up (a miss): the scope is back, time stays slowed until the bullet is gone.
        { "play ride launch trail miss", HuntPhase.Playing, 0.1f, SlowStep },
        { "play ride launch trail miss bullet-gone", HuntPhase.Playing, 1f, Step },
        // The player's skip: full speed at once, at any moment of the ride, and it stays so while the bullet flies on.
        { "play ride skip", HuntPhase.Playing, 1f, Step },
        { "play ride launch trail skip", HuntPhase.Playing, 1f, Step },
        { "play ride launch trail miss skip", HuntPhase.Playing, 1f, Step },
        // The action camera's slow motion on a hit: the bullet is gone at the end of that frame and the rifle wins.
        { "play ride launch trail hit-frame bullet-gone", HuntPhase.Playing, 1f, Step },
        // The action camera's easing never moves a held game.
        { "play ride launch trail hit-frame pause", HuntPhase.Paused, 0f, SlowStep },
        { "play ride launch trail pause", HuntPhase.Paused, 0f, SlowStep },
        // Resume gives 1, and the easing caps it at once at 0.5 while the ridden bullet flies.
        { "play ride launch trail pause resume", HuntPhase.Playing, 0.5f, SlowStep },
        // Space on the pause panel answers the panel (Resume), and only that: the ride goes on.
        { "play ride launch trail pause skip", HuntPhase.Playing, 0.5f, SlowStep },
        { "play ride launch trail kill", HuntPhase.Winning, 0.1f, SlowStep },
        { "play ride launch trail kill win", HuntPhase.Won, 0f, SlowStep },
        // A restart from the pause panel during a ride: the new hunt's briefing, then full speed.
        { "play ride launch trail pause restart", HuntPhase.Briefing, Timer.BriefingTimeScale, SlowStep },
        { "play ride launch trail pause restart play", HuntPhase.Playing, 1f, Step },
        { "play time-up", HuntPhase.Failed, 0f, Step },
        { "play ride launch trail time-up", HuntPhase.Failed, 0f, SlowStep },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_time_scale_and_the_physics_step_after_each_path(string path, HuntPhase phase, float timeScale, float physicsStep)
    {
        var host = GamePlaySceneTests.Load(0);
        host.Input.Source = new ScriptedInputSource();
        host.Step(3);
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(host, GamePlay_UI_Handler.instance!, step);
        host.Step(30);

        Assert.Equal(phase, GamePlay_UI_Handler.instance!.Phase);
        var scale = host.Time.TimeScale;
        // What is left of the climb after the expected value: a couple of per cent covers it.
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
            case "ride":
                // Up into the empty sky, with a bullet that outlives every path; a ride is fired with the
                // aim marker green, as the aim ray leaves it over a hit zone.
                host.FindFirstOfType<FirstPersonLook>()!.Aim(new Vector2(0f, 100f));
                host.Step(2);
                gun.Bullets!.GetComponent<Vexa_Bullet>()!.LifeTime = 1000;
                gun.simpleAim!.Color = step == "ride" ? Color.Green : Color.Red;
                gun.Shoot();
                host.Step(2);
                Assert.True(gun.LastBullet.Exists(), "the bullet is in flight");
                Assert.Equal(step == "ride", gun.BulletCameraHolds);
                break;
            case "launch":
                StepUntil(host, () => gun.LastBullet!.GetComponent<Vexa_Bullet>()!.Enabled);
                break;
            case "trail":
                StepUntil(host, () => gun.followCam!.GetComponent<SmoothFollow>()!.Enabled);
                break;
            case "miss":
                // As a scene ray detector does when the bullet will meet something that is no hit zone.
                Gun.camDetachChk = true;
                follow.followChk = false;
                break;
            case "skip":
                var input = (ScriptedInputSource)host.Input.Source!;
                input.Hold(Key.Space);
                host.Step(1);
                input.Release(Key.Space);
                break;
            case "hit-frame":
                Vexa_ActionCamera.instance!.SlowmotionNow(0.02f, 1f);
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
                StepUntil(host, () => hud.Phase == HuntPhase.Won, 60 * 60);
                break;
            case "restart":
                hud.OnTapRestart();
                StepUntil(host, () => GamePlay_UI_Handler.instance != hud && GamePlay_UI_Handler.instance!.Phase == HuntPhase.Briefing, 60 * 60);
                Assert.False(Gun.instance!.BulletCameraHolds);
                break;
            case "time-up":
                Timer.timemanager!.time = 0.01f;
                break;
            default:
                throw new ArgumentException($"no step '{step}'", nameof(step));
        }
    }

    private static void StepUntil(EngineHost host, Func<bool> done, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !done(); i++) host.Step(1);
        Assert.True(done(), "the step never came");
    }
}
