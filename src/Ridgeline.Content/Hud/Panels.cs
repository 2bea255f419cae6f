using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using static Ridgeline.Content.Hud.UiKit;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The HUD's full-screen panels: the objective briefing, pause, the two-stage win overlay, success,
/// failure and the loading bar. All start hidden except the objective panel.
/// </summary>
public sealed class Panels
{
    private Panels()
    {
    }

    public SceneObject Objective { get; private set; } = null!;

    public UiText Title { get; private set; } = null!;

    public UiText ObjectiveLine { get; private set; } = null!;

    public UiButton ObjectiveOk { get; private set; } = null!;

    public SceneObject Paused { get; private set; } = null!;

    public UiButton Resume { get; private set; } = null!;

    public UiButton PausedRestart { get; private set; } = null!;

    public UiButton PausedHome { get; private set; } = null!;

    public SceneObject Everythings { get; private set; } = null!;

    public SceneObject Exitevery { get; private set; } = null!;

    public UiButton Continue { get; private set; } = null!;

    public SceneObject Success { get; private set; } = null!;

    public UiButton Next { get; private set; } = null!;

    public UiButton SuccessRestart { get; private set; } = null!;

    public UiButton SuccessHome { get; private set; } = null!;

    public SceneObject Failed { get; private set; } = null!;

    public UiButton FailedRestart { get; private set; } = null!;

    public UiButton FailedHome { get; private set; } = null!;

    public SceneObject Loading { get; private set; } = null!;

    public UiImage LoadingBar { get; private set; } = null!;

    public static Panels Build(Scene scene, SceneObject canvas, int mission)
    {
        var p = new Panels();
        p.BuildObjective(scene, canvas, mission);
        p.BuildPaused(scene, canvas);
        p.BuildWin(scene, canvas);
        p.BuildSuccess(scene, canvas);
        p.BuildFailed(scene, canvas);
        p.BuildLoading(scene, canvas);
        return p;
    }

    private static (SceneObject Root, SceneObject Card) Screen(Scene scene, SceneObject canvas, string name, Vector2 card, Color shade)
    {
        var root = FullScreen(scene, name, canvas);
        Image(root, shade).RaycastTarget = true;
        var c = Node(scene, "Card", root, Center, Vector2.Zero, card);
        Image(c, PanelColor, UiShape.RoundedRectangle, 18f);
        Box(scene, "Stripe", c, Top, new Vector2(0, 0), new Vector2(card.X, 6f), Accent, UiShape.Rectangle);
        return (root, c);
    }

    private void BuildObjective(Scene scene, SceneObject canvas, int mission)
    {
        var (root, card) = Screen(scene, canvas, "ObjectivePanel", new Vector2(700, 360), new Color(0, 0, 0, 0.45f));
        Objective = root;
        Label(scene, "Header", card, Top, new Vector2(0, 40), new Vector2(640, 40), $"MISSION {mission + 1}", 22, Accent);
        Title = Label(scene, "Animalname", card, Top, new Vector2(0, 95), new Vector2(660, 60), string.Empty, 34, Ink);
        ObjectiveLine = Label(scene, "ObjectiveText", card, Top, new Vector2(0, 165), new Vector2(640, 50), string.Empty, 24, Dim);
        Label(scene, "Hint", card, Top, new Vector2(0, 215), new Vector2(640, 30), "Right mouse: scope   Wheel: zoom   Left mouse: fire   I: infrared", 16, Dim);
        ObjectiveOk = Button(scene, "Ok", card, Bottom, new Vector2(0, -35), new Vector2(240, 64), "START HUNT", ButtonColor, 26);
    }

    private void BuildPaused(Scene scene, SceneObject canvas)
    {
        var (root, card) = Screen(scene, canvas, "PausedPanel", new Vector2(440, 380), new Color(0, 0, 0, 0.55f));
        Paused = root;
        Label(scene, "Title", card, Top, new Vector2(0, 50), new Vector2(400, 50), "PAUSED", 40, Ink);
        Resume = Button(scene, "Resume", card, Top, new Vector2(0, 135), new Vector2(300, 60), "RESUME", ButtonColor);
        PausedRestart = Button(scene, "Restart", card, Top, new Vector2(0, 210), new Vector2(300, 60), "RESTART", ButtonColor);
        PausedHome = Button(scene, "Home", card, Top, new Vector2(0, 285), new Vector2(300, 60), "MAIN MENU", DangerColor);
        root.SetActive(false);
    }

    private void BuildWin(Scene scene, SceneObject canvas)
    {
        Everythings = FullScreen(scene, "everythings", canvas);
        Image(Everythings, new Color(0.02f, 0.05f, 0.02f, 0.35f)).RaycastTarget = true;
        Box(scene, "Band", Everythings, Center, new Vector2(0, -40), new Vector2(1400, 120), new Color(0.05f, 0.08f, 0.05f, 0.85f), UiShape.Rectangle);
        Label(scene, "Banner", Everythings, Center, new Vector2(0, -52), new Vector2(1200, 70), "HUNT COMPLETE", 56, Accent);
        Label(scene, "Sub", Everythings, Center, new Vector2(0, 0), new Vector2(1200, 30), "Every target down", 22, Ink);
        Everythings.SetActive(false);

        Exitevery = Node(scene, "exitevery", Everythings, Center, new Vector2(0, 110), new Vector2(520, 150));
        Image(Exitevery, PanelColor, UiShape.RoundedRectangle, 16f);
        Label(scene, "Reward", Exitevery, Top, new Vector2(0, 35), new Vector2(500, 40), "+5000 coins", 32, Ink);
        Continue = Button(scene, "Continue", Exitevery, Bottom, new Vector2(0, -20), new Vector2(220, 52), "CONTINUE", ButtonColor, 22);
        Exitevery.SetActive(false);
    }

    private void BuildSuccess(Scene scene, SceneObject canvas)
    {
        var (root, card) = Screen(scene, canvas, "SuccessPanel", new Vector2(560, 400), new Color(0, 0, 0, 0.5f));
        Success = root;
        Label(scene, "Title", card, Top, new Vector2(0, 55), new Vector2(520, 60), "MISSION COMPLETE", 40, Accent);
        Label(scene, "Reward", card, Top, new Vector2(0, 115), new Vector2(520, 40), "Reward: 5000 coins", 24, Ink);
        Next = Button(scene, "Next", card, Top, new Vector2(0, 185), new Vector2(320, 60), "NEXT MISSION", ButtonColor);
        SuccessRestart = Button(scene, "Restart", card, Top, new Vector2(-85, 275), new Vector2(150, 56), "REPLAY", ButtonColor, 22);
        SuccessHome = Button(scene, "Home", card, Top, new Vector2(85, 275), new Vector2(150, 56), "MENU", DangerColor, 22);
        root.SetActive(false);
    }

    private void BuildFailed(Scene scene, SceneObject canvas)
    {
        var (root, card) = Screen(scene, canvas, "FailedPanel", new Vector2(560, 360), new Color(0.15f, 0, 0, 0.5f));
        Failed = root;
        Label(scene, "Title", card, Top, new Vector2(0, 55), new Vector2(520, 60), "MISSION FAILED", 40, new Color(1f, 0.35f, 0.3f));
        Label(scene, "Why", card, Top, new Vector2(0, 115), new Vector2(520, 40), "The hunt is over. Try again?", 22, Ink);
        FailedRestart = Button(scene, "Restart", card, Top, new Vector2(0, 190), new Vector2(320, 60), "TRY AGAIN", ButtonColor);
        FailedHome = Button(scene, "Home", card, Top, new Vector2(0, 265), new Vector2(320, 56), "MAIN MENU", DangerColor, 22);
        root.SetActive(false);
    }

    private void BuildLoading(Scene scene, SceneObject canvas)
    {
        Loading = FullScreen(scene, "LoadingPanel", canvas);
        Image(Loading, new Color(0.04f, 0.05f, 0.05f, 1f)).RaycastTarget = true;
        Label(scene, "Title", Loading, Center, new Vector2(0, -40), new Vector2(600, 50), "LOADING", 36, Ink);
        Box(scene, "Track", Loading, Center, new Vector2(0, 30), new Vector2(620, 22), new Color(1, 1, 1, 0.15f));
        LoadingBar = Box(scene, "Bar", Loading, Center, new Vector2(0, 30), new Vector2(620, 22), Accent);
        LoadingBar.FillMethod = FillMethod.Horizontal;
        LoadingBar.FillAmount = 0f;
        Loading.SetActive(false);
    }
}
