using Ridgeline.Engine.Core;
using Ridgeline.Game.State;

#pragma warning disable CS8981 // The game names this type in lower case.

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The menu's privacy notice: hidden for good once acknowledged ("PrivacyPolicy" 1); its close
/// control comes up 6 s after the notice.
/// </summary>
public class inapppanel : Script
{
    public SceneObject? Privacy;
    public SceneObject? Exitbutton;

    protected override void OnStart()
    {
        if (Privacy.Exists() && Privacy!.ActiveInHierarchy) Invoke(nameof(Exitbutton1), 6f);
    }

    protected override void OnFrame()
    {
        if (Prefs.GetInt(SavedProgress.PrivacyPolicy) == 1 && Privacy.Exists() && Privacy!.ActiveSelf) Privacy.SetActive(false);
    }

    /// <summary>The notice's accept control.</summary>
    public void WaitforLoad()
    {
        if (Prefs.GetInt(SavedProgress.PrivacyPolicy) != 0) return;
        Prefs.SetInt(SavedProgress.PrivacyPolicy, 1);
        Privacy?.SetActive(false);
    }

    public void Exitbutton1() => Exitbutton?.SetActive(true);
}
