/*
 * Makes in code the objects and references that the HUD needs, so tests can run it without a scene
 * file. Build creates the canvas and its panels, then the timer and the level controller, and last
 * the GamePlay_UI_Handler, whose fields it points at those objects. The same objects are kept in
 * the properties, so a test reads exactly what the HUD writes to.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// The gameplay HUD as a scene wires it: every panel (all hidden but the objective panel), the shot
/// messages, the three texts and the loading bar on a canvas, with the timer and the level controller
/// made before the HUD on "GameController".
/// </summary>
internal sealed class HudScene
{
    /// <summary>
    /// Private so that Build is the only way to get an instance. Build assigns every property
    /// before it returns, which is what makes their null! initial values acceptable.
    /// </summary>
    private HudScene()
    {
    }

    public GamePlay_UI_Handler Hud { get; private set; } = null!;

    public Timer Timer { get; private set; } = null!;

    public LevelsContoller Controller { get; private set; } = null!;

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

    /// <summary>
    /// Both arrays are indexed by mission: kills goes to the HUD as its targets and times to the
    /// level controller as its limits.
    /// </summary>
    public static HudScene Build(Scene s, int[] kills, float[] times)
    {
        var h = new HudScene();
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        h.ObjectivePanel = Panel(s, canvas, "ObjectivePanel", shown: true);
        h.SuccessPanel = Panel(s, canvas, "successPanel");
        h.FailedPanel = Panel(s, canvas, "failedPanel");
        h.PausedPanel = Panel(s, canvas, "pausedPanel");
        h.LoadingPanel = Panel(s, canvas, "loadingPanel");
        h.Everythings = Panel(s, canvas, "everythings");
        h.Exitevery = Panel(s, canvas, "exitevery");
        h.HitText = Panel(s, canvas, "hitText");
        h.HitText.AddComponent<UiText>();
        h.ScoreText = Panel(s, canvas, "ScoreText");
        h.ScoreText.AddComponent<UiText>();
        h.Counter = s.CreateObject("HuntedAnimal", canvas).AddComponent<UiText>();
        h.Title = s.CreateObject("Animalname", canvas).AddComponent<UiText>();
        // This text and the objective's below are markers the HUD never writes itself, so a test
        // can tell when it has left them alone.
        h.Title.Text = "scene title";
        h.Objective = s.CreateObject("ObjectiveText", canvas).AddComponent<UiText>();
        h.Objective.Text = "scene objective";
        // A child of the loading panel, so the bar is visible only while that panel is.
        h.Bar = s.CreateObject("loadingimage", h.LoadingPanel).AddComponent<UiImage>();

        h.Timer = s.CreateObject("Timer").AddComponent<Timer>();
        h.Timer.timerText = s.CreateObject("timerText", canvas).AddComponent<UiText>();
        h.Controller = s.CreateObject("LevelsContoller").AddComponent<LevelsContoller>();
        h.Controller.TimeCount = times;
        // All zeros, so a target that shows up in a test can only come from the kills given to the
        // HUD.
        h.Controller.TargetCount = new int[30];

        var gameController = s.CreateObject("GameController");
        gameController.Tag = "GameController";
        // The component is added first and its references are filled in afterwards, so nothing it
        // does while being added can rely on them. They must all be set before the first frame
        // runs.
        var hud = gameController.AddComponent<GamePlay_UI_Handler>();
        hud.ObjectivePanel = h.ObjectivePanel;
        hud.successPanel = h.SuccessPanel;
        hud.failedPanel = h.FailedPanel;
        hud.pausedPanel = h.PausedPanel;
        hud.loadingPanel = h.LoadingPanel;
        hud.everythings = h.Everythings;
        hud.exitevery = h.Exitevery;
        hud.hitText = h.HitText;
        hud.ScoreText = h.ScoreText;
        hud.HuntedAnimal = h.Counter;
        hud.Animalname = h.Title;
        hud.ObjectiveText = h.Objective;
        hud.loadingimage = h.Bar;
        hud.kills = kills;
        h.Hud = hud;
        return h;
    }

    /// <summary>
    /// Hidden unless asked otherwise, so a test that finds a panel active knows that something
    /// showed it. The shot messages are made the same way and get their text component while
    /// inactive.
    /// </summary>
    private static SceneObject Panel(Scene s, SceneObject parent, string name, bool shown = false)
    {
        var panel = s.CreateObject(name, parent);
        panel.SetActive(shown);
        return panel;
    }
}
