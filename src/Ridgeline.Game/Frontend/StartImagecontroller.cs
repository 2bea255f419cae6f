using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Frontend;

/// <summary>
/// The start scene: the consent notice on a first launch, then the timed splash of two pictures
/// (the maker's mark, then the game's title art), once per run; it ends by loading the menu. The
/// splash's fades are the triggers "fadeout" (the picture comes up) and "fadein" (it goes dark) of
/// <see cref="startimage"/>'s animator.
/// </summary>
public class StartImagecontroller : Script
{
    /// <summary>Build index of the menu scene.</summary>
    public const int MenuSceneIndex = 1;

    public const string FadeOut = "fadeout";
    public const string FadeIn = "fadein";

    /// <summary>0 until the start scene is first created in a run, 1 from then on.</summary>
    public static int firstcount;

    public SceneObject? startimage;
    public SceneObject? AddLoder;
    public SceneObject? PrivacyObj;
    public SceneObject? NativeBan;

    /// <summary>The second splash picture, put into <see cref="startimage"/>'s image after the first.</summary>
    public Texture? GameImg;

    private bool _splashRunning;

    /// <summary>True from the start of the splash until it hands over to the menu.</summary>
    public bool SplashRunning => _splashRunning;

    protected override void OnCreate()
    {
        Input.CursorLocked = false;
        if (firstcount != 0)
        {
            Scenes.Load(MenuSceneIndex);
            return;
        }

        firstcount++;
        // Any value but 1 leaves the consent notice up, as a first launch does.
        if (Prefs.GetInt(SavedProgress.GDPRConsentAd, 0) == 1) RunSplash(5f);
    }

    /// <summary>The consent notice's accept control.</summary>
    public void On_AgreeButton()
    {
        if (_splashRunning) return;
        Prefs.SetInt(SavedProgress.GDPRConsentAd, 1);
        RunSplash(6f);
    }

    /// <summary>Opens the privacy document.</summary>
    public void On_PrivacyButton() => Host.Links.Open(MainMenuScript.PrivacyLink);

    public void On_NativeBanRun() => NativeBan?.SetActive(true);

    /// <summary>A click or a key during the splash goes straight to the menu; nothing waits on the splash's length.</summary>
    public void SkipSplash()
    {
        if (!_splashRunning) return;
        CancelInvoke();
        _splashRunning = false;
        Scenes.Load(MenuSceneIndex);
    }

    public void companyimagefadein()
    {
        Trigger(FadeIn);
        Invoke(nameof(load_gameimage), 4f);
    }

    public void load_gameimage()
    {
        var image = startimage?.GetComponent<UiImage>();
        if (image is not null) image.Texture = GameImg;
        Trigger(FadeOut);
        Invoke(nameof(gameimagefadein), 10f);
    }

    public void gameimagefadein()
    {
        Trigger(FadeIn);
        _splashRunning = false;
        Scenes.Load(MenuSceneIndex);
    }

    private void RunSplash(float firstDelay)
    {
        _splashRunning = true;
        PrivacyObj?.SetActive(false);
        startimage?.SetActive(true);
        AddLoder?.SetActive(true);
        Trigger(FadeOut);
        Invoke(nameof(companyimagefadein), firstDelay);
    }

    private void Trigger(string name) => startimage?.GetComponent<Animator>()?.SetTrigger(name);
}
