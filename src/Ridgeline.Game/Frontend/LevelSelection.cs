using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The mission selection of the menu scene: one button per mission, open up to the saved "Unlocked";
/// a panel per mission; the intro panels before missions 0, 2, 4 and 6; the mission's sentence typed
/// out and then the start-hunt control (in <c>LevelSelection.Choice.cs</c>). It runs when its screen is
/// shown and hidden.
/// </summary>
public partial class LevelSelection : Script
{
    /// <summary>Build index of the scene the start control leads to (the mission briefing).</summary>
    public const int BriefingSceneIndex = 2;

    /// <summary>Child of a mission button that is its selection effect.</summary>
    public const int SelectionEffectChild = 1;

    /// <summary>Child of a mission button that is its second marker.</summary>
    public const int MarkerChild = 4;

    public SceneObject?[] Levels = [];
    public SceneObject?[] LevelsContainer = [];

    /// <summary>[0] the title over the mission list, [1] the title while a mission's panel is open.</summary>
    public SceneObject?[] titleTxt = new SceneObject?[2];

    public SceneObject? BackMain;

    /// <summary>"Unlocked" as the last <see cref="Start_"/> read it.</summary>
    public int UnlockedLevels;

    public UiButton? Start_button;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? missionpanel;
    public UiText? Missiontext;
    public AudioClip? TypeWriter;
    public SceneObject? StartHunt;
    public SceneObject? Girllevel1;
    public SceneObject? Girllevel3;
    public SceneObject? Girllevel5;
    public SceneObject? Girllevel7;
    public SceneObject? manlevel1;
    public SceneObject? manlevel3;
    public SceneObject? manlevel5;
    public SceneObject? manlevel7;
    public SceneObject? LevelsSelectionPanel;
    public SceneObject? GunSelectionPanel;
    public SceneObject? GunsModels;

    private Typewriter? _typewriter;
    private bool _warnedChildren;

    /// <summary>Types the mission's sentence; made on first use.</summary>
    public Typewriter Typing => _typewriter ??= new Typewriter(this);

    protected override void OnEnable()
    {
        BackMain?.SetActive(true);
        Start_();
    }

    protected override void OnDisable()
    {
        if (Start_button is not null) Start_button.Interactable = false;
        for (var i = 0; i < Math.Min(4, Levels.Length); i++) Child(Levels[i], MarkerChild)?.SetActive(false);
    }

    /// <summary>The unlock rule: buttons up to the stored "Unlocked" are open; a value past the last button is stored back as the last.</summary>
    public void Start_()
    {
        UnlockedLevels = SavedProgress.ReadAndClampUnlocked(Prefs, Levels.Length);
        foreach (var panel in LevelsContainer) panel?.SetActive(false);
        for (var i = 0; i < Levels.Length; i++)
        {
            var entry = Levels[i];
            if (!entry.Exists()) continue;
            entry!.SetActive(true);
            var button = entry.GetComponent<UiButton>();
            if (button is not null) button.Interactable = i <= UnlockedLevels;
        }
    }

    public void SelectMission(int index)
    {
        if (index < 0 || index >= LevelsContainer.Length || !LevelsContainer[index].Exists())
        {
            Log.Warning($"LevelSelection: mission {index} has no panel; the list stays.");
            return;
        }

        Title(1)?.SetActive(true);
        BackMain?.SetActive(false);
        Title(0)?.SetActive(false);
        LevelsContainer[index]!.SetActive(true);
    }

    public void OnBackToMissions()
    {
        Title(1)?.SetActive(false);
        BackMain?.SetActive(true);
        Title(0)?.SetActive(true);
        Start_();
    }

    public void GoforGunSelection()
    {
        GunSelectionPanel?.SetActive(true);
        LevelsSelectionPanel?.SetActive(false);
        cam2?.SetActive(true);
        cam1?.SetActive(false);
    }

    public void Select_Env()
    {
        GunSelectionPanel?.SetActive(true);
        GunsModels?.SetActive(true);
    }

    public void Start_Game() => Scenes.Load(BriefingSceneIndex);

    public void Backtomain()
    {
        foreach (var entry in Levels) Child(entry, MarkerChild)?.SetActive(false);
    }

    public void Select_Effect_off()
    {
        foreach (var entry in Levels) Child(entry, SelectionEffectChild)?.SetActive(false);
    }

    /// <summary>The menu does not choose the ground: the hunt sets each mission's up.</summary>
    public void Environmen_Sel(bool Snow)
    {
    }

    private SceneObject? Title(int i) => i < titleTxt.Length ? titleTxt[i] : null;

    private SceneObject? Child(SceneObject? entry, int child)
    {
        if (!entry.Exists()) return null;
        if (child < entry!.Transform.ChildCount) return entry.Transform.GetChild(child).SceneObject;
        if (!_warnedChildren) Log.Warning($"LevelSelection: mission button '{entry.Name}' has no child {child}.");
        _warnedChildren = true;
        return null;
    }
}
