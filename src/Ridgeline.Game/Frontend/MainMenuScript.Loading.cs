using System.Collections;
using System.Globalization;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The loading screen: "Game_Play" loads in the background behind a timed bar that fills 0.003 a
/// frame (full after 334 frames from empty), and activates only once the bar is full and the load is
/// ready; and the continue and new-game path, which waits behind the loading screen and then loads
/// build index 5.
/// </summary>
public partial class MainMenuScript
{
    /// <summary>The scene the loading screen brings up.</summary>
    public const string GameScene = "Game_Play";

    /// <summary>Build index of the continue and new-game path's scene.</summary>
    public const int ContinueSceneIndex = 5;

    /// <summary>Fill added to the bar each frame.</summary>
    public const float BarStep = 0.003f;

    // The label's 101 texts, made once: the bar must not make a string every frame.
    private static readonly string[] PercentLabels = MakeLabels();

    public void OnOK()
    {
        Click();
        loading?.SetActive(true);
        MainMenuPanel?.SetActive(false);
        LevelSelection?.SetActive(false);
        StartRoutine(LoadGame());
    }

    public void OnClickContinue()
    {
        Click();
        loading?.SetActive(true);
        Invoke(nameof(LoadTheScene), 10f);
    }

    public void OnClickNewGame()
    {
        Click();
        loading?.SetActive(true);
        Prefs.SetInt(SavedProgress.CurrentMission, 0);
        GlobalScripts.CurrLevelIndex = 0;
        Invoke(nameof(LoadTheScene), 15f);
    }

    public void OnReset()
    {
        Click();
        Prefs.SetInt(SavedProgress.CurrentMission, 0);
        GlobalScripts.CurrLevelIndex = 0;
    }

    public void startScene() => Scenes.Load(ContinueSceneIndex);

    public void LoadTheScene() => Scenes.Load(ContinueSceneIndex);

    /// <summary>The loading label for a bar filled to <paramref name="fill"/>: "&lt;size=35&gt;{0}%&lt;/size&gt;" with the whole percentage.</summary>
    public static string PercentLabel(float fill) => PercentLabels[(int)MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.AwayFromZero)];

    private IEnumerator LoadGame()
    {
        yield return null;
        var load = Scenes.LoadInBackground(GameScene);
        if (load is null) yield break;
        load.AllowActivation = false;
        var bar = loadingBar?.GetComponent<UiImage>();
        var fill = bar?.FillAmount ?? 0f;
        while (!load.IsDone)
        {
            fill = Math.Min(1f, fill + BarStep);
            if (bar is not null) bar.FillAmount = fill;
            if (loadingText is not null) loadingText.Text = PercentLabel(fill);
            if (load.Progress >= 0.9f && fill >= 1f) load.AllowActivation = true;
            yield return null;
        }
    }

    private static string[] MakeLabels()
    {
        var labels = new string[101];
        for (var i = 0; i < labels.Length; i++) labels[i] = string.Format(CultureInfo.InvariantCulture, "<size=35>{0}%</size>", i);
        return labels;
    }
}
