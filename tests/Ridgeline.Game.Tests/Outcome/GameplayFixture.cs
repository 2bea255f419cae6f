using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// A small gameplay scene: the HUD with all its panels and texts on "GameController", a timer and a
/// level controller with a time table, registered as "Game_Play" beside an empty "MainMenu", so that
/// reloads and the way home really switch scenes. <see cref="Content"/> adds animals and the like on every build.
/// </summary>
internal sealed class GameplayFixture
{
    public const float Frame = 1f / 60f;

    public GameplayFixture(int mission = 0, int[]? kills = null, float[]? times = null, Action<GameplayFixture, Scene>? content = null)
    {
        GlobalScripts.CurrLevelIndex = mission;
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = false;
        DamageManager.KilledAnimal = 0;
        Guns_Selection.g_no = 0;
        Kills = kills ?? Enumerable.Repeat(1, 37).ToArray();
        Times = times ?? Enumerable.Repeat(60f, 37).ToArray();
        Content = content;
        Host = new EngineHost(new EngineOptions { LogSinks = [LogLines] });
        Host.Scenes.Register("Start", static _ => { });
        Host.Scenes.Register("MainMenu", static s => s.CreateObject("Menu"));
        Host.Scenes.Register("Game_Play", Build);
        Host.Scenes.LoadNow("Game_Play");
    }

    public EngineHost Host { get; }

    public MemoryLogSink LogLines { get; } = new();

    public int[] Kills { get; }

    public float[] Times { get; }

    public Action<GameplayFixture, Scene>? Content { get; }

    /// <summary>How many times "Game_Play" has been built (1 after the first load).</summary>
    public int Builds { get; private set; }

    public GamePlay_UI_Handler Hud { get; private set; } = null!;

    public Timer Timer { get; private set; } = null!;

    public SceneObject ObjectivePanel { get; private set; } = null!;

    public SceneObject SuccessPanel { get; private set; } = null!;

    public SceneObject FailedPanel { get; private set; } = null!;

    public SceneObject PausedPanel { get; private set; } = null!;

    public SceneObject LoadingPanel { get; private set; } = null!;

    public SceneObject Everythings { get; private set; } = null!;

    public SceneObject Exitevery { get; private set; } = null!;

    public SceneObject HitText { get; private set; } = null!;

    public SceneObject ScoreText { get; private set; } = null!;

    public UiText Counter { get; private set; } = null!;

    public UiText Title { get; private set; } = null!;

    public UiText Objective { get; private set; } = null!;

    public UiImage Bar { get; private set; } = null!;

    public string SceneName => Host.Scenes.ActiveSceneName;

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Steps whole seconds of real time at 60 frames a second.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f), Frame);

    /// <summary>Confirms the objective panel and lets one frame pass so the time scale applies.</summary>
    public void StartPlay()
    {
        Step();
        Hud.OnObjectiveOk();
        Step();
    }

    private void Build(Scene s)
    {
        Builds++;
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        ObjectivePanel = Panel(s, canvas, "ObjectivePanel", shown: true);
        SuccessPanel = Panel(s, canvas, "successPanel");
        FailedPanel = Panel(s, canvas, "failedPanel");
        PausedPanel = Panel(s, canvas, "pausedPanel");
        LoadingPanel = Panel(s, canvas, "loadingPanel");
        Everythings = Panel(s, canvas, "everythings");
        Exitevery = Panel(s, canvas, "exitevery");
        HitText = Panel(s, canvas, "hitText");
        HitText.AddComponent<UiText>();
        ScoreText = Panel(s, canvas, "ScoreText");
        ScoreText.AddComponent<UiText>();
        Counter = s.CreateObject("HuntedAnimal", canvas).AddComponent<UiText>();
        Title = s.CreateObject("Animalname", canvas).AddComponent<UiText>();
        Title.Text = "scene title";
        Objective = s.CreateObject("ObjectiveText", canvas).AddComponent<UiText>();
        Objective.Text = "scene objective";
        Bar = s.CreateObject("loadingimage", LoadingPanel).AddComponent<UiImage>();

        var timerObject = s.CreateObject("Timer");
        Timer = timerObject.AddComponent<Timer>();
        Timer.timerText = s.CreateObject("timerText", canvas).AddComponent<UiText>();
        var controller = s.CreateObject("LevelsContoller").AddComponent<LevelsContoller>();
        controller.TimeCount = Times;
        controller.TargetCount = new int[30];

        var gameController = s.CreateObject("GameController");
        gameController.Tag = "GameController";
        var hud = gameController.AddComponent<GamePlay_UI_Handler>();
        hud.ObjectivePanel = ObjectivePanel;
        hud.successPanel = SuccessPanel;
        hud.failedPanel = FailedPanel;
        hud.pausedPanel = PausedPanel;
        hud.loadingPanel = LoadingPanel;
        hud.everythings = Everythings;
        hud.exitevery = Exitevery;
        hud.hitText = HitText;
        hud.ScoreText = ScoreText;
        hud.HuntedAnimal = Counter;
        hud.Animalname = Title;
        hud.ObjectiveText = Objective;
        hud.loadingimage = Bar;
        hud.kills = Kills;
        Hud = hud;
        Content?.Invoke(this, s);
    }

    private static SceneObject Panel(Scene s, SceneObject parent, string name, bool shown = false)
    {
        var panel = s.CreateObject(name, parent);
        panel.SetActive(shown);
        return panel;
    }
}
