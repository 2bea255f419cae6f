using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The menu scene's main panel and its dialogs: the way to the mission selection, the exit dialog,
/// the privacy sub-panel, the store links, and (in <c>MainMenuScript.Loading.cs</c>) the loading
/// screen. Most presses click audibly through the scene's "ButtonClickSound", looked up at each press.
/// </summary>
public partial class MainMenuScript : Script
{
    /// <summary>The scene object every click sounds through.</summary>
    public const string ClickSoundName = "ButtonClickSound";

    /// <summary>The names of the configured links the menu opens.</summary>
    public const string StoreLink = "StorePage";
    public const string MakerLink = "MakerPage";
    public const string PrivacyLink = "PrivacyDocument";

    /// <summary>The live menu; set when the menu is created and used by the panels that call it without a reference.</summary>
    public static MainMenuScript? instance;

    /// <summary>The player-character index stored under "Selection"; no operation changes it.</summary>
    public static int index;

    public UiText? loadingText;
    public SceneObject? loadingBar;
    public SceneObject? loading;
    public SceneObject? ExitPanel;
    public SceneObject? MainMenuPanel;
    public SceneObject? LevelSelection;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? GunSelection;
    public SceneObject? PrivacySubPanel;
    public SceneObject? Playbtn;
    public SceneObject? RateBtn;
    public SceneObject? Morebtn;
    public SceneObject? ExitBtn;
    public SceneObject? PrivacyBtn;

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        instance = this;
        GlobalScripts.CurrLevelIndex = Prefs.GetInt(SavedProgress.CurrentMission, 0);
        // The menu is worked with the pointer; a hunt left by Home may still hold it.
        Input.CursorLocked = false;
    }

    public void OnPlayButtonClicked()
    {
        Click();
        ToMissionSelection();
    }

    public static void SelectBtton() => instance?.ToMissionSelection();

    public void OnBackToMain()
    {
        Click();
        ToMainPanel();
    }

    public static void Back() => instance?.ToMainPanel();

    public void OnBackLevelSelection()
    {
        Click();
        cam1?.SetActive(true);
        cam2?.SetActive(false);
        LevelSelection?.SetActive(true);
        GunSelection?.SetActive(false);
    }

    public void ChangePlayer()
    {
        Click();
        MainMenuPanel?.SetActive(false);
    }

    public void OnOkay()
    {
        Click();
        MainMenuPanel?.SetActive(true);
    }

    public void ClickLeft() => Log.Info("left");

    public void ClickRight() => Log.Info("right");

    public void OnRateButtonClicked()
    {
        Host.Links.Open(StoreLink);
        Click();
    }

    public void OnMoreButtonClicked()
    {
        Click();
        Host.Links.Open(MakerLink);
    }

    public void OnClickPrivacy()
    {
        Click();
        PrivacySubPanel?.SetActive(true);
        SetMainButtons(false);
    }

    public void OnClickCross()
    {
        Click();
        PrivacySubPanel?.SetActive(false);
        SetMainButtons(true);
    }

    public void OnExit()
    {
        Click();
        ExitPanel?.SetActive(true);
    }

    public void OnClickNo()
    {
        Click();
        ExitPanel?.SetActive(false);
    }

    /// <summary>The exit dialog's confirmation as the menu has it: it changes nothing itself (see <see cref="QuitGame"/>).</summary>
    public void OnClickYes()
    {
    }

    /// <summary>What the exit dialog's Yes does in this game: the game ends after this frame; progress is already saved.</summary>
    public void QuitGame()
    {
        OnClickYes();
        Host.RequestQuit();
    }

    /// <summary>Plays the click sound from its start, looking its object up by name each time.</summary>
    public void Click()
    {
        var source = Host.Find(ClickSoundName)?.GetComponent<AudioSource>();
        source?.Play();
    }

    private void ToMissionSelection()
    {
        Prefs.SetInt(SavedProgress.Selection, index);
        MainMenuPanel?.SetActive(false);
        LevelSelection?.SetActive(true);
    }

    private void ToMainPanel()
    {
        MainMenuPanel?.SetActive(true);
        LevelSelection?.SetActive(false);
    }

    private void SetMainButtons(bool shown)
    {
        RateBtn?.SetActive(shown);
        Morebtn?.SetActive(shown);
        PrivacyBtn?.SetActive(shown);
        ExitBtn?.SetActive(shown);
        Playbtn?.SetActive(shown);
    }
}
