using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Soak;

/// <summary>
/// The gameplay HUD's buttons and zoom slider of one scene, found once by name when the scene comes
/// up and then used as a player would: a click only does something while its button is shown.
/// </summary>
internal sealed class HudControls
{
    private HudControls(Scene scene)
    {
        Pause = Button(scene, null, "PauseButton");
        Infrared = Button(scene, null, "InfraButton");
        StartHunt = Button(scene, "ObjectivePanel", "StartHunt");
        Resume = Button(scene, "PausedPanel", "Resume");
        PausedRestart = Button(scene, "PausedPanel", "Restart");
        PausedHome = Button(scene, "PausedPanel", "Home");
        Next = Button(scene, "SuccessPanel", "Next");
        SuccessRestart = Button(scene, "SuccessPanel", "Restart");
        SuccessHome = Button(scene, "SuccessPanel", "Home");
        FailedRestart = Button(scene, "FailedPanel", "Restart");
        FailedHome = Button(scene, "FailedPanel", "Home");
        Continue = Button(scene, "exitevery", "Continue");
        Zoom = scene.FindIncludingHidden("ZoomSlider")?.GetComponent<UiSlider>();
    }

    public UiButton? Pause { get; }

    public UiButton? Infrared { get; }

    public UiButton? StartHunt { get; }

    public UiButton? Resume { get; }

    public UiButton? PausedRestart { get; }

    public UiButton? PausedHome { get; }

    public UiButton? Next { get; }

    public UiButton? SuccessRestart { get; }

    public UiButton? SuccessHome { get; }

    public UiButton? FailedRestart { get; }

    public UiButton? FailedHome { get; }

    public UiButton? Continue { get; }

    public UiSlider? Zoom { get; }

    /// <summary>The controls of <paramref name="scene"/>, or why they cannot be used (a missing button).</summary>
    public static HudControls Of(Scene scene, out string? missing)
    {
        var hud = new HudControls(scene);
        missing = hud.Pause is null ? "PauseButton" : hud.Infrared is null ? "InfraButton" : hud.StartHunt is null ? "StartHunt"
            : hud.Resume is null || hud.PausedRestart is null || hud.PausedHome is null ? "PausedPanel's buttons"
            : hud.Next is null || hud.SuccessRestart is null || hud.SuccessHome is null ? "SuccessPanel's buttons"
            : hud.FailedRestart is null || hud.FailedHome is null ? "FailedPanel's buttons"
            : hud.Continue is null ? "Continue" : hud.Zoom is null ? "ZoomSlider" : null;
        return hud;
    }

    /// <summary>Clicks <paramref name="button"/>; false when it is not shown or not usable.</summary>
    public static bool Click(UiButton? button) => button is not null && button.Click();

    /// <summary>True when <paramref name="button"/> is shown and can be pressed.</summary>
    public static bool Usable(UiButton? button) => button is not null && button.IsUsable;

    /// <summary>Moves the zoom slider to <paramref name="step"/> (the slider clamps it), as a drag would.</summary>
    public bool ZoomTo(float step)
    {
        if (Zoom is null || !Zoom.IsUsable) return false;
        Zoom.Value = step;
        return true;
    }

    private static UiButton? Button(Scene scene, string? panel, string name)
    {
        var obj = panel is null
            ? scene.FindIncludingHidden(name)
            : scene.FindIncludingHidden(panel)?.Transform.FindDeep(name)?.SceneObject;
        return obj?.GetComponent<UiButton>();
    }
}
