using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// A small gameplay scene (<see cref="HudScene"/>) registered as "Game_Play" beside an empty
/// "MainMenu", so that reloads and the way home really switch scenes. <see cref="Content"/> adds
/// animals and the like on every build; the parts are those of the latest build.
/// </summary>
internal sealed class GameplayFixture
{
    public const float Frame = 1f / 60f;

    public GameplayFixture(int mission = 0, int[]? kills = null, float[]? times = null, Action<GameplayFixture, Scene>? content = null, IAudioBackend? audio = null)
    {
        ResetStatics(mission);
        Kills = kills ?? Enumerable.Repeat(1, 37).ToArray();
        Times = times ?? Enumerable.Repeat(60f, 37).ToArray();
        Content = content;
        Host = new EngineHost(new EngineOptions { LogSinks = [LogLines], AudioBackend = audio });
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

    public HudScene Parts { get; private set; } = null!;

    public GamePlay_UI_Handler Hud => Parts.Hud;

    public SceneObject ObjectivePanel => Parts.ObjectivePanel;

    public SceneObject SuccessPanel => Parts.SuccessPanel;

    public SceneObject FailedPanel => Parts.FailedPanel;

    public SceneObject PausedPanel => Parts.PausedPanel;

    public SceneObject LoadingPanel => Parts.LoadingPanel;

    public SceneObject Everythings => Parts.Everythings;

    public SceneObject Exitevery => Parts.Exitevery;

    public SceneObject HitText => Parts.HitText;

    public SceneObject ScoreText => Parts.ScoreText;

    public UiText Counter => Parts.Counter;

    public UiText Title => Parts.Title;

    public UiText Objective => Parts.Objective;

    public UiImage Bar => Parts.Bar;

    public string SceneName => Host.Scenes.ActiveSceneName;

    /// <summary>The game's statics as a fresh run on <paramref name="mission"/> holds them.</summary>
    public static void ResetStatics(int mission)
    {
        GlobalScripts.CurrLevelIndex = mission;
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = false;
        DamageManager.KilledAnimal = 0;
        Guns_Selection.g_no = 0;
        PlayerRigFixture.ResetStatics();
    }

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
        Parts = HudScene.Build(s, Kills, Times);
        Content?.Invoke(this, s);
    }
}
