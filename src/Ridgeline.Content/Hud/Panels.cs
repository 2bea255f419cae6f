using System.Globalization;
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Records;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The HUD's dialogs: the mission briefing, pause, the two-stage win overlay, success, failure and the
/// loading screen. All start hidden except the briefing. Each dialog darkens the screen and takes the
/// pointer, so nothing behind it can be pressed, and each with buttons answers Enter (its highlighted
/// button); Esc starts the hunt from the briefing and resumes from the pause.
/// </summary>
public sealed class Panels
{
    private Panels()
    {
    }

    /// <summary>→ <c>ObjectivePanel</c>, shown at start.</summary>
    public SceneObject Objective { get; private set; } = null!;

    /// <summary>→ <c>Animalname</c>.</summary>
    public UiText Title { get; private set; } = null!;

    /// <summary>→ <c>ObjectiveText</c>.</summary>
    public UiText ObjectiveLine { get; private set; } = null!;

    /// <summary>→ <see cref="Game.Hud.ControlsLine.Text"/>: the briefing's list of controls, written by that script.</summary>
    public UiText ControlsLine { get; private set; } = null!;

    /// <summary>"Start hunt" → <c>OnObjectiveOk</c>.</summary>
    public UiButton ObjectiveOk { get; private set; } = null!;

    /// <summary>The notice about the player's saved data under the briefing (not saving, a file reset and set aside); null when there is none.</summary>
    public UiText? Notice { get; private set; }

    /// <summary>→ <c>pausedPanel</c>.</summary>
    public SceneObject Paused { get; private set; } = null!;

    /// <summary>→ <c>OnTapResume</c>.</summary>
    public UiButton Resume { get; private set; } = null!;

    /// <summary>Opens the settings screen over the pause panel.</summary>
    public UiButton PausedSettings { get; private set; } = null!;

    /// <summary>→ <c>OnTapRestart</c>.</summary>
    public UiButton PausedRestart { get; private set; } = null!;

    /// <summary>→ <c>OnTapHome</c>.</summary>
    public UiButton PausedHome { get; private set; } = null!;

    /// <summary>The player's "Bullet camera: on / off" switch on the pause panel → <c>BulletCameraToggle</c>.</summary>
    public UiButton BulletCamera { get; private set; } = null!;

    /// <summary>→ <c>everythings</c>: the banner of the winning moment.</summary>
    public SceneObject Everythings { get; private set; } = null!;

    /// <summary>→ <c>exitevery</c>: the win overlay's second stage, the reward and the way on.</summary>
    public SceneObject Exitevery { get; private set; } = null!;

    /// <summary>→ <c>Exitcomplete</c>.</summary>
    public UiButton Continue { get; private set; } = null!;

    /// <summary>→ <c>successPanel</c>.</summary>
    public SceneObject Success { get; private set; } = null!;

    /// <summary>→ <c>OnTapNext</c>.</summary>
    public UiButton Next { get; private set; } = null!;

    /// <summary>→ <c>OnTapRestart_Success</c>.</summary>
    public UiButton SuccessRestart { get; private set; } = null!;

    /// <summary>→ <c>OnTapHome</c>.</summary>
    public UiButton SuccessHome { get; private set; } = null!;

    /// <summary>The success card's medal line, written by <see cref="SuccessSummary"/>.</summary>
    public UiText SuccessMedal { get; private set; } = null!;

    /// <summary>What the next medal asks for, under the medal line.</summary>
    public UiText SuccessNextMedal { get; private set; } = null!;

    /// <summary>Writes the summary and the records onto the success card; its ledger is the scene's to set.</summary>
    public SummaryCard SuccessSummary { get; private set; } = null!;

    /// <summary>Writes the summary onto the failure card; its ledger is the scene's to set.</summary>
    public SummaryCard FailedSummary { get; private set; } = null!;

    /// <summary>→ <c>failedPanel</c>.</summary>
    public SceneObject Failed { get; private set; } = null!;

    /// <summary>→ <c>OnTapRestart</c>.</summary>
    public UiButton FailedRestart { get; private set; } = null!;

    /// <summary>→ <c>OnTapHome</c>.</summary>
    public UiButton FailedHome { get; private set; } = null!;

    /// <summary>→ <c>loadingPanel</c>.</summary>
    public SceneObject Loading { get; private set; } = null!;

    /// <summary>→ <c>loadingimage</c>: a horizontal fill at 0.</summary>
    public UiImage LoadingBar { get; private set; } = null!;

    internal static Panels Create() => new();

    /// <summary>The outcome screens: win banner, its second stage, success, failure.</summary>
    internal void BuildOutcome(SceneObject parent)
    {
        BuildWin(parent);
        var success = ModalCard.Create(parent, "SuccessPanel", new Vector2(660f, 500f), UiStyle.Accent, "MISSION COMPLETE", "Well hunted!");
        SuccessMedal = success.Line("Medal", 108f, 32f, "", 26, UiStyle.Accent);
        SuccessNextMedal = success.Line("NextMedal", 140f, 22f, "", 15, UiStyle.Muted);
        SuccessSummary = SummaryGrid.Build(success, parent, 176f, forWin: true);
        SuccessSummary.MedalLine = SuccessMedal;
        SuccessSummary.NextMedal = SuccessNextMedal;
        SuccessSummary.RecordBanner = success.Line("RecordBanner", 176f + SummaryGrid.Height + 8f, 26f, "", 18, UiStyle.Accent);
        SuccessSummary.WinningShot = success.Line("WinningShot", 176f + SummaryGrid.Height + 38f, 22f, "", 15, UiStyle.Muted);
        SuccessSummary.MedalColors = [MedalStyle.Of(Medal.None), MedalStyle.Of(Medal.Bronze), MedalStyle.Of(Medal.Silver), MedalStyle.Of(Medal.Gold)];
        var s = success.Buttons(160f, ("Next", "Next"), ("Restart", "Restart"), ("Home", "Home"));
        (Success, Next, SuccessRestart, SuccessHome) = (success.Root, s[0], s[1], s[2]);

        var failed = ModalCard.Create(parent, "FailedPanel", new Vector2(660f, 396f), UiStyle.Danger, "MISSION FAILED", "The hunt is over");
        // Below the time-up notice, which shows with it near the top of the screen.
        failed.Card.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 48f);
        failed.Line("Hint", 108f, 30f, "Take a steady aim and try again.", UiStyle.Body, UiStyle.Muted);
        FailedSummary = SummaryGrid.Build(failed, parent, 146f, forWin: false);
        var f = failed.Buttons(180f, ("Restart", "Restart"), ("Home", "Home"));
        (Failed, FailedRestart, FailedHome) = (failed.Root, f[0], f[1]);
    }

    /// <summary>Pause, the briefing and, over everything, the loading screen.</summary>
    internal void BuildDialogs(SceneObject parent, int mission)
    {
        var paused = ModalCard.Create(parent, "PausedPanel", new Vector2(600f, 340f), UiStyle.Accent, "PAUSED", "The hunt is on hold");
        paused.Line("Hint", 112f, 30f, "The clock and the animals wait for you.", UiStyle.Body, UiStyle.Muted);
        BulletCamera = Widgets.Button(paused.Card, "BulletCamera", Anchor.Top, new Vector2(0f, 158f), new Vector2(300f, 46f), "Bullet camera: on", primary: false);
        var p = paused.Buttons(128f, ("Resume", "Resume"), ("Settings", "Settings"), ("Restart", "Restart"), ("Home", "Home"));
        (Paused, Resume, PausedSettings, PausedRestart, PausedHome) = (paused.Root, p[0], p[1], p[2], p[3]);
        paused.Keys.CancelButton = Resume;

        var caption = "MISSION " + (mission + 1).ToString(CultureInfo.InvariantCulture) + "  \u2022  BRIEFING";
        var briefing = ModalCard.Create(parent, "ObjectivePanel", new Vector2(720f, 400f), UiStyle.Accent, caption, "");
        Title = briefing.Line("Animalname", 56f, 84f, "Open hunt", 32, UiStyle.Text);
        ObjectiveLine = briefing.Line("ObjectiveText", 148f, 34f, "Hunt freely until the clock runs out", 22, UiStyle.Accent);
        ControlsLine = briefing.Line("Controls", 206f, 64f, "", 15, UiStyle.Muted);
        ObjectiveOk = briefing.Buttons(240f, ("StartHunt", "Start hunt"))[0];
        // The briefing's only way on is the hunt: Esc closes it as every card's Esc does.
        briefing.Keys.CancelButton = ObjectiveOk;
        Objective = briefing.Root;
        Objective.SetActive(true);
        BuildNotice(briefing.Root, parent.Scene.Host.Notices.TakeForScreen());

        BuildLoading(parent);
    }

    /// <summary>What the player must know about their saved data, under the briefing card; absent when all is well.</summary>
    private void BuildNotice(SceneObject briefing, string? text)
    {
        if (text is null) return;
        // Just under the card and no wider than it, clear of the gauges in the lower corners.
        var panel = Widgets.Image(briefing, "SavedDataNotice", Anchor.Centre, new Vector2(0f, 264f), new Vector2(700f, 104f), UiStyle.Card, UiShape.RoundedRectangle, UiStyle.Radius).SceneObject;
        Notice = Widgets.Text(panel, "Text", Anchor.Centre, Vector2.Zero, new Vector2(660f, 92f), text, 16, UiStyle.Accent);
    }

    private void BuildWin(SceneObject parent)
    {
        var root = Widgets.CoverImage(parent, "everythings", UiStyle.Scrim.WithAlpha(0.4f), blocksPointer: true).SceneObject;
        Widgets.Image(root, "Band", Anchor.Centre, new Vector2(0f, -30f), new Vector2(2600f, 150f), UiStyle.Card.WithAlpha(0.82f));
        Widgets.Image(root, "EdgeTop", Anchor.Centre, new Vector2(0f, -105f), new Vector2(2600f, 3f), UiStyle.Accent);
        Widgets.Image(root, "EdgeBottom", Anchor.Centre, new Vector2(0f, 45f), new Vector2(2600f, 3f), UiStyle.Accent);
        Widgets.Text(root, "Title", Anchor.Centre, new Vector2(0f, -50f), new Vector2(1000f, 70f), "<b>HUNT COMPLETE</b>", 60, UiStyle.Accent);
        Widgets.Text(root, "Subtitle", Anchor.Centre, new Vector2(0f, 10f), new Vector2(1000f, 30f), "Every target is down", 22, UiStyle.Text);
        root.SetActive(false);
        Everythings = root;

        var stage = Widgets.Cover(parent, "exitevery");
        var card = Widgets.Image(stage, "Card", Anchor.Centre, new Vector2(0f, 140f), new Vector2(380f, 150f), UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius).SceneObject;
        Widgets.Text(card, "Reward", Anchor.Top, new Vector2(0f, 20f), new Vector2(360f, 40f), "<b>+5000 coins</b>", 30, UiStyle.Accent);
        Continue = Widgets.Button(card, "Continue", Anchor.Bottom, new Vector2(0f, -22f), new Vector2(220f, 56f), "Continue", primary: true);
        stage.AddComponent<UiCard>().Buttons = [Continue];
        stage.SetActive(false);
        Exitevery = stage;
    }

    private void BuildLoading(SceneObject parent)
    {
        var root = Widgets.CoverImage(parent, "LoadingPanel", UiStyle.Card.WithAlpha(1f), blocksPointer: true).SceneObject;
        Widgets.Text(root, "Title", Anchor.Centre, new Vector2(0f, -50f), new Vector2(600f, 50f), "<b>Loading</b>", UiStyle.Title, UiStyle.Text);
        Widgets.Text(root, "Hint", Anchor.Centre, new Vector2(0f, -8f), new Vector2(600f, 28f), "Setting up the hunting ground\u2026", 18, UiStyle.Muted);
        Widgets.Image(root, "Track", Anchor.Centre, new Vector2(0f, 40f), new Vector2(520f, 14f), UiStyle.Track, UiShape.RoundedRectangle, 7f);
        var bar = Widgets.Image(root, "LoadingBar", Anchor.Centre, new Vector2(0f, 40f), new Vector2(520f, 14f), UiStyle.Accent, UiShape.RoundedRectangle, 7f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        root.SetActive(false);
        (Loading, LoadingBar) = (root, bar);
    }
}
