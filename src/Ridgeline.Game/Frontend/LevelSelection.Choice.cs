using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// Choosing a mission: the two intro panels of missions 0, 2, 4 and 6 (the second 5 s after the
/// first, the sentence once the player skips it), the sentence typed out, and the start-hunt control
/// 4 s after the typing began, whether or not the typing is done.
/// </summary>
public partial class LevelSelection
{
    /// <summary>Seconds the first intro panel stays before the second.</summary>
    public const float IntroSeconds = 5f;

    /// <summary>Seconds from the start of the typing to the start-hunt control.</summary>
    public const float StartHuntDelay = 4f;

    public void SelectLevel(int index)
    {
        GlobalScripts.CurrLevelIndex = index;
        switch (index)
        {
            case 0: Intro(Girllevel1, nameof(Firstlevelpanel)); break;
            case 2: Intro(Girllevel3, nameof(Firstlevelpane3)); break;
            case 4: Intro(Girllevel5, nameof(Firstlevelpaner5)); break;
            case 6: Intro(Girllevel7, nameof(Firstlevelpaner7)); break;
            case 1 or 3 or 5 or (>= 7 and <= 31): GoHunter(); break;
        }

        cam1?.SetActive(false);
        cam2?.SetActive(true);
    }

    public void Firstlevelpanel() => SecondIntro(manlevel1, Girllevel1);

    public void Firstlevelpane3() => SecondIntro(manlevel3, Girllevel3);

    public void Firstlevelpaner5() => SecondIntro(manlevel5, Girllevel5);

    public void Firstlevelpaner7() => SecondIntro(manlevel7, Girllevel7);

    public void Skip1() => SkipIntro(manlevel1);

    public void Skip3() => SkipIntro(manlevel3);

    public void Skip5() => SkipIntro(manlevel5);

    public void Skip7() => SkipIntro(manlevel7);

    /// <summary>Types the current mission's sentence and shows the start-hunt control 4 s later; an index without a sentence stops here.</summary>
    public void GoHunter()
    {
        var sentence = MissionTexts.Selection(GlobalScripts.CurrLevelIndex);
        if (sentence is null) return;
        missionpanel?.SetActive(true);
        // A new choice replaces the last one: its letters, and its pending start-hunt control.
        CancelInvoke(nameof(Startforhunt));
        StartHunt?.SetActive(false);
        Typing.Type(Missiontext, missionpanel?.GetComponent<AudioSource>(), TypeWriter, sentence);
        Invoke(nameof(Startforhunt), StartHuntDelay);
    }

    public void Startforhunt()
    {
        StartHunt?.SetActive(true);
        // The start control is shut whenever the screen is hidden; offering it again opens it.
        if (Start_button is not null) Start_button.Interactable = true;
    }

    /// <summary>The mission panel's hunt control: the list makes way for the intro or the sentence, then the mission is chosen.</summary>
    public void HuntMission(int index)
    {
        ShowList(false);
        SelectLevel(index);
    }

    /// <summary>The mission panel's briefing control: the mission is the current one and its briefing scene loads.</summary>
    public void BriefMission(int index)
    {
        GlobalScripts.CurrLevelIndex = index;
        Start_Game();
    }

    /// <summary>A click or a key while the sentence types: it shows whole.</summary>
    public void SkipTyping() => Typing.Skip();

    /// <summary>Back from the intro or the sentence to the mission list: pending steps stop, the view returns to the list.</summary>
    public void BackToMissionList()
    {
        CancelInvoke();
        Typing.Stop();
        if (Missiontext is not null) Missiontext.Text = string.Empty;
        foreach (var panel in (ReadOnlySpan<SceneObject?>)[Girllevel1, Girllevel3, Girllevel5, Girllevel7, manlevel1, manlevel3, manlevel5, manlevel7, missionpanel, StartHunt])
        {
            panel?.SetActive(false);
        }

        cam1?.SetActive(true);
        cam2?.SetActive(false);
        ShowList(true);
        OnBackToMissions();
    }

    private void Intro(SceneObject? first, string secondStep)
    {
        first?.SetActive(true);
        Invoke(secondStep, IntroSeconds);
    }

    private static void SecondIntro(SceneObject? second, SceneObject? first)
    {
        second?.SetActive(true);
        first?.SetActive(false);
    }

    private void SkipIntro(SceneObject? second)
    {
        second?.SetActive(false);
        GoHunter();
    }

    private void ShowList(bool shown)
    {
        LevelsSelectionPanel?.SetActive(shown);
        if (shown) return;
        foreach (var title in titleTxt) title?.SetActive(false);
        BackMain?.SetActive(false);
        foreach (var panel in LevelsContainer) panel?.SetActive(false);
    }
}
