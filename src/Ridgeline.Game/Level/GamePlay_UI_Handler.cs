using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>
/// The gameplay HUD, on the scene object tagged "GameController": the chosen rifle, the objective
/// texts, the kill counter, shot messages, the mission's success and failure, and the panel buttons.
/// It leads the hunt through its phases (<see cref="Phase"/>), set where its panels are shown and hidden.
/// </summary>
public partial class GamePlay_UI_Handler : Script
{
    /// <summary>The live HUD; set at creation and never cleared.</summary>
    public static GamePlay_UI_Handler? instance;

    public SceneObject? successPanel;
    public SceneObject? failedPanel;
    public SceneObject? pausedPanel;
    public SceneObject? loadingPanel;
    public SceneObject? BloodImage;
    public SceneObject? ObjectivePanel;
    public SceneObject? everythings;
    public SceneObject? exitevery;
    public SceneObject?[] GunsModel = [];
    public SceneObject?[] DummyGuns = [];
    public SceneObject? hitText;
    public SceneObject? ScoreText;
    public UiText? HuntedAnimal;
    public UiText? Animalname;
    public UiText? ObjectiveText;
    public UiImage? loadingimage;

    /// <summary>Kill target per mission.</summary>
    public int[] kills = [];

    private bool loading;

    // The counter text is rebuilt only when one of its numbers changes.
    private int _shownKills = int.MinValue;
    private int _shownTarget = int.MinValue;
    private bool _warnedNoTarget;

    protected override void OnCreate()
    {
        instance = this;
        ShowOnly(GunsModel, nameof(GunsModel));
        ShowOnly(DummyGuns, nameof(DummyGuns));
        WarnIfMissing(ObjectivePanel, nameof(ObjectivePanel));
        WarnIfMissing(pausedPanel, nameof(pausedPanel));
        WarnIfMissing(failedPanel, nameof(failedPanel));
        WarnIfMissing(successPanel, nameof(successPanel));
    }

    protected override void OnStart()
    {
        WriteObjectiveTexts();
        if (!ObjectivePanel.Exists())
        {
            // Without the briefing there is nothing to confirm; play starts at once rather than never.
            OnObjectiveOk();
        }
    }

    protected override void OnFrame()
    {
        UpdateKillCounter();
        if (loading) FillLoadingBar();
    }

    /// <summary>Start of play, from the objective panel's confirm button.</summary>
    public void OnObjectiveOk()
    {
        GlobalScripts.GameStarted = true;
        GlobalScripts.timeOver = false;
        ObjectivePanel?.SetActive(false);
        Audio.ListenerVolume = 1f;
        Time.TimeScale = 1f;
        Advance(HuntPhase.Briefing, HuntPhase.Playing);
    }

    /// <summary>The kill target of the current mission, or null when the <c>kills</c> table has no entry for it.</summary>
    public int? KillTarget
    {
        get
        {
            var m = GlobalScripts.CurrLevelIndex;
            return kills is not null && m >= 0 && m < kills.Length ? kills[m] : null;
        }
    }


    private void WriteObjectiveTexts()
    {
        var m = GlobalScripts.CurrLevelIndex;
        if (!ObjectiveTexts.Has(m)) return;
        if (Animalname is not null) Animalname.Text = ObjectiveTexts.Title(m);
        if (ObjectiveText is null) return;

        var controller = LevelsContoller.instance;
        var times = controller.Exists() && controller!.Host == Host ? controller.TimeCount : null;
        if (KillTarget is not { } target || times is null || m >= times.Length)
        {
            Log.Error($"GamePlay_UI_Handler: mission {m} has no kill target or no time limit; the objective line keeps the scene's text.");
            return;
        }

        ObjectiveText.Text = ObjectiveTexts.Objective(m, target, times[m]);
    }

    private void UpdateKillCounter()
    {
        if (HuntedAnimal is null) return;
        var killed = DamageManager.KilledAnimal;
        var target = KillTarget ?? int.MinValue;
        if (killed == _shownKills && target == _shownTarget) return;
        _shownKills = killed;
        _shownTarget = target;
        if (target == int.MinValue)
        {
            if (!_warnedNoTarget) Log.Error($"GamePlay_UI_Handler: no kill target for mission {GlobalScripts.CurrLevelIndex}; the mission cannot be won.");
            _warnedNoTarget = true;
            HuntedAnimal.Text = killed.ToString(CultureInfo.InvariantCulture);
            return;
        }

        HuntedAnimal.Text = Hud.CountText.Of(killed, target);
    }

    private void ShowOnly(SceneObject?[]? models, string field)
    {
        if (models is null || models.Length == 0) return;
        foreach (var model in models) model?.SetActive(false);
        var chosen = Guns_Selection.g_no;
        if (chosen < 0 || chosen >= models.Length || models[chosen] is null)
        {
            Log.Error($"GamePlay_UI_Handler: {field} has no rifle {chosen}; showing rifle 0.");
            chosen = 0;
        }

        models[chosen]?.SetActive(true);
    }

    private void WarnIfMissing(SceneObject? panel, string field)
    {
        if (!panel.Exists()) Log.Warning($"GamePlay_UI_Handler: {field} is not set; its screen cannot show.");
    }
}
