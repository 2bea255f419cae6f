using System.Collections;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>Pause, resume, next, restart (with its timed loading bar) and home.</summary>
public partial class GamePlay_UI_Handler
{
    public const string MenuScene = "MainMenu";

    private float _loadingFill;
    private bool _restarting;

    /// <summary>True while the restart bar fills.</summary>
    public bool IsLoading => loading;

    /// <summary>True from Restart until the scene reloads: the bar and the half second after it.</summary>
    public bool IsRestarting => _restarting;

    public void OnTapPause()
    {
        // A mission that is over stays over: pausing would let Resume unfreeze it.
        if (Phase is HuntPhase.Won or HuntPhase.Failed) return;
        Time.TimeScale = 0f;
        pausedPanel?.SetActive(true);
        Audio.ListenerVolume = 0f;
        EnterPause();
    }

    public void OnTapResume()
    {
        Time.TimeScale = 1f;
        pausedPanel?.SetActive(false);
        Audio.ListenerVolume = 1f;
        LeavePause();
    }

    public void OnTapNext()
    {
        Unfreeze();
        DamageManager.KilledAnimal = 0;
        // Past the last mission with animals there is nothing left to hunt: back to the menu.
        if (GlobalScripts.CurrLevelIndex >= MissionRules.LastAnimalMission)
        {
            Scenes.Load(MenuScene);
            return;
        }

        GlobalScripts.CurrLevelIndex++;
        ReloadScene();
    }

    /// <summary>Restart behind the loading bar: full in 4 s of game time, the reload 0.5 s later. Play goes on while it fills.</summary>
    public void OnTapRestart()
    {
        Unfreeze();
        if (IsShown(successPanel) || IsShown(failedPanel) || IsShown(pausedPanel))
        {
            successPanel?.SetActive(false);
            failedPanel?.SetActive(false);
            pausedPanel?.SetActive(false);
            loadingPanel?.SetActive(true);
        }

        if (Phase is HuntPhase.Paused or HuntPhase.Won or HuntPhase.Failed) EnterPhase(HuntPhase.Playing);
        loading = true;
        _restarting = true;
        DamageManager.KilledAnimal = 0;
    }

    public void OnTapRestart_Success()
    {
        Unfreeze();
        DamageManager.KilledAnimal = 0;
        ReloadScene();
    }

    public void OnTapHome()
    {
        Unfreeze();
        DamageManager.KilledAnimal = 0;
        Scenes.Load(MenuScene);
    }

    private void FillLoadingBar()
    {
        _loadingFill += Time.DeltaTime * 0.25f;
        if (loadingimage is not null) loadingimage.FillAmount = _loadingFill;
        if (_loadingFill < 1f) return;
        loading = false;
        StartRoutine(nameof(Loading_off));
    }

    private IEnumerator Loading_off()
    {
        yield return new WaitSeconds(0.5f);
        _loadingFill = 0f;
        if (loadingimage is not null) loadingimage.FillAmount = 0f;
        loading = false;
        loadingPanel?.SetActive(false);
        ReloadScene();
    }

    private void Unfreeze()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
    }

    private void ReloadScene() => Scenes.Load(Scenes.ActiveSceneName);

    private static bool IsShown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
